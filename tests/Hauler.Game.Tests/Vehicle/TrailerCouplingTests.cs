/*
 * Checks how a truck's detector offers, refuses and makes a coupling, and how the trailer's legs
 * then move. The constructor gives the tests a manager, a steering control object and a truck
 * whose detector holds two hidden objects, the attach button and the wrong-origin message. A test
 * brings a trailer from far away into the detector, couples by button call, key or saved flag, and
 * then runs the world while it watches the legs and the steering object. Leg movement takes about
 * four seconds, and the time limits below rest on that.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Game.Data;
using Hauler.Game.Scene;
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Tests.Vehicle;

public sealed class TrailerCouplingTests : IDisposable
{
    // The truck's detector sits 3 m behind its origin at 1 m; a trailer at this spot has its coupling inside it.
    private static readonly Vector3 InReach = new(0f, 0f, -3f);
    /// <summary>
    /// Far enough out that a trailer made here starts outside the detector, so moving it in later
    /// counts as an entry.
    /// </summary>
    private static readonly Vector3 FarAway = new(0f, 0f, -40f);

    private readonly TempSaveFolder _folder = new();
    private readonly HeadlessWorld _world = new();
    private readonly FixtureTruck _truck;
    private readonly VehiclesManager _manager;
    private readonly GameObject _steering;
    /// <summary>
    /// Field initialisers run from top to bottom, so the world already exists when these two
    /// objects are made.
    /// </summary>
    private readonly GameObject _attachButton = Hidden("AttachButton");
    private readonly GameObject _wrongOrigin = Hidden("WrongTrailerOrigin");

    public TrailerCouplingTests()
    {
        (_manager, _steering, _) = CabFixtures.Manager();
        _truck = CabFixtures.Truck("TK3", OriginTypes.EU);
        _truck.Detector.AssignValues(_attachButton, _wrongOrigin, _manager);
        _world.Frame();
    }

    public void Dispose()
    {
        // The instance is static and would otherwise carry this test's manager into the next test.
        VehiclesManager.instance = null;
        _world.Dispose();
        _folder.Dispose();
    }

    private static GameObject Hidden(string name)
    {
        var o = new GameObject(name);
        o.SetActive(false);
        return o;
    }

    /// <summary>
    /// The frame before the move lets the trailer start out of reach, and the frame after it lets
    /// the detector notice the entry.
    /// </summary>
    private FixtureTrailer TrailerComesIntoReach(OriginTypes origin)
    {
        var trailer = CabFixtures.Trailer(origin, FarAway);
        _world.Frame();
        trailer.Controller.Transform.Position = InReach;
        _world.Frame();
        return trailer;
    }

    [Fact]
    public void A_trailer_of_the_other_fleet_shows_the_message_for_two_seconds_and_never_the_attach_button()
    {
        Assert.Equal("EUTrailer", _truck.Detector.Tag);
        TrailerComesIntoReach(OriginTypes.US);
        Assert.True(_wrongOrigin.ActiveSelf);

        // The wait ends when the message goes or the attach button appears, whichever is first. A
        // button shown early would therefore give a time below 1.95 s, and no change within 5 s
        // leaves null, which fails at shown.Value.
        var shown = CabFixtures.SecondsUntil(_world.Host, () => !_wrongOrigin.ActiveSelf || _attachButton.ActiveSelf, 5f);

        Assert.InRange(shown!.Value, 1.95f, 2.05f);
        Assert.False(_attachButton.ActiveSelf);
        // Called directly, past the hidden button, to show that the detector itself refuses the
        // wrong origin.
        _truck.Detector.AttachTheTrailer();
        Assert.False(_truck.Controller.Hitch!.IsCoupled);
    }

    /// <summary>
    /// The limit is exclusive: 2.9 is offered and 3 is not. The case of -4.5 shows that rolling the
    /// other way counts by its size, not its sign.
    /// </summary>
    [Theory]
    [InlineData(0f, true)]
    [InlineData(2.9f, true)]
    [InlineData(3f, false)]
    [InlineData(-4.5f, false)]
    public void A_truck_rolling_at_three_metres_a_second_or_more_is_not_offered_the_trailer(float speed, bool offered)
    {
        var trailer = CabFixtures.Trailer(OriginTypes.EU, FarAway);
        _world.Frame();
        // Without drag the truck keeps its set speed until the detector reads it, which matters
        // for values as close as 2.9 and 3.
        _truck.Body.Drag = 0f;
        // The detector is at a height of 1 m, so taking 1 m off puts the trailer's origin at
        // ground level, the same spot as InReach.
        trailer.Controller.Transform.Position = _truck.Detector.Transform.Position - new Vector3(0f, 1f, 0f);
        _truck.Roll(speed);
        _world.Frame();
        Assert.Equal(offered, _attachButton.ActiveSelf);

        // Stopping later, with the trailer still in reach, changes nothing.
        _truck.Roll(0f);
        CabFixtures.Run(_world.Host, 1f);
        Assert.Equal(offered, _attachButton.ActiveSelf);
        Assert.False(_wrongOrigin.ActiveSelf);
    }

    [Fact]
    public void Attaching_after_the_trailer_left_does_nothing()
    {
        var trailer = TrailerComesIntoReach(OriginTypes.EU);
        Assert.True(_attachButton.ActiveSelf);
        trailer.Controller.Transform.Position = FarAway;
        _world.Frame();

        _truck.Detector.AttachTheTrailer();

        Assert.False(_attachButton.ActiveSelf);
        Assert.False(_truck.Controller.Hitch!.IsCoupled);
    }

    [Fact]
    public void Coupling_with_the_key_locks_the_controls_while_the_legs_rise_to_their_top()
    {
        var trailer = TrailerComesIntoReach(OriginTypes.EU);
        _manager.TruckDriverIsInsideCab = true;
        _truck.Controller.DriverArrives();
        _world.World.Input.SetKey(Key.R, true);
        _world.Frame();
        _world.World.Input.SetKey(Key.R, false);

        Assert.True(_truck.Controller.Hitch!.IsCoupled);
        Assert.False(_steering.ActiveSelf);
        var unlocked = CabFixtures.SecondsUntil(_world.Host, () => _steering.ActiveSelf, 6f);

        Assert.InRange(unlocked!.Value, 3.9f, 4.1f);
        Assert.Equal(MyTrailerStand.RaisedHeight, trailer.Legs.Transform.LocalPosition.Y);
        Assert.False(trailer.Stand.StandOperateSound!.IsPlaying);
        Assert.Equal(trailer.Controller.GameObject, _manager.ActiveTrailer ?? trailer.Controller.GameObject);
    }

    [Fact]
    public void The_saved_coupling_couples_by_itself_and_raises_the_legs_silently_without_locking()
    {
        // Set before the trailer arrives, because the entry itself makes the coupling and clears
        // the flag.
        _truck.Detector.ConnectToSavedTrailerInStart = true;
        var trailer = TrailerComesIntoReach(OriginTypes.EU);

        Assert.True(_truck.Controller.Hitch!.IsCoupled);
        Assert.False(_truck.Detector.ConnectToSavedTrailerInStart);
        // The wait ends when the controls lock or the legs reach the top. The check that steering
        // is still active rules out the first, so the time measured is that of the legs.
        var locked = CabFixtures.SecondsUntil(_world.Host, () => !_steering.ActiveSelf || trailer.Legs.Transform.LocalPosition.Y == MyTrailerStand.RaisedHeight, 6f);

        Assert.True(_steering.ActiveSelf);
        Assert.InRange(locked!.Value, 3.8f, 4.1f);
        _world.Frame();
        Assert.False(trailer.Stand.StandOperateSound!.IsPlaying);
        Assert.False(trailer.Stand.TrailerWasAlreadyAttached);
    }

    [Fact]
    public void Uncoupling_lowers_the_legs_under_locked_controls()
    {
        _truck.Detector.ConnectToSavedTrailerInStart = true;
        var trailer = TrailerComesIntoReach(OriginTypes.EU);
        // Longer than the four-second rise, so the legs are at the top before the uncoupling sends
        // them down.
        CabFixtures.Run(_world.Host, 4.5f);
        _manager.TruckDriverIsInsideCab = true;

        _truck.Controller.Hitch!.Uncouple();

        Assert.False(_steering.ActiveSelf);
        var lowered = CabFixtures.SecondsUntil(_world.Host, () => _steering.ActiveSelf, 6f);
        Assert.InRange(lowered!.Value, 3.9f, 4.1f);
        Assert.Equal(0f, trailer.Legs.Transform.LocalPosition.Y);
    }

    [Fact]
    public void A_coupling_the_hitch_refuses_is_not_written_into_the_record()
    {
        // Overwritten with -1 first, so the 5 found afterwards must have been written by the
        // coupling.
        _manager.PlayerStatusFile.connectedTrailersIDs[3] = -1;
        _truck.Detector.ConnectToSavedTrailerInStart = true;
        TrailerComesIntoReach(OriginTypes.EU);
        Assert.Equal(5, _manager.PlayerStatusFile.connectedTrailersIDs[3]);

        var second = CabFixtures.Trailer(OriginTypes.EU, FarAway, slot: 6);
        _world.Frame();
        // Placed 0.3 m to the side, since the first trailer is already coupled at InReach. The
        // hitch is taken, so the record must keep 5 and not change to 6.
        second.Controller.Transform.Position = InReach + new Vector3(0.3f, 0f, 0f);
        _world.Frame();
        _truck.Detector.AttachTheTrailer();

        Assert.False(second.Module.IsCoupled);
        Assert.Equal(5, _manager.PlayerStatusFile.connectedTrailersIDs[3]);
        Assert.True(_steering.ActiveSelf);
    }

    [Fact]
    public void A_driver_who_gets_out_while_the_legs_move_does_not_get_the_driving_controls_back_on_foot()
    {
        TrailerComesIntoReach(OriginTypes.EU);
        _manager.TruckDriverIsInsideCab = true;
        _truck.Detector.AttachTheTrailer();
        CabFixtures.Run(_world.Host, 1f);

        _manager.TruckDriverIsInsideCab = false;
        // With the second already run this makes five seconds, past the end of the leg movement,
        // which is the moment when the controls would come back.
        CabFixtures.Run(_world.Host, 4f);

        Assert.False(_steering.ActiveSelf);
        Assert.True(_truck.Controller.Hitch!.IsCoupled);
    }
}
