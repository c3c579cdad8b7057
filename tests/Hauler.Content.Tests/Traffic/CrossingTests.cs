/*
 * Builds one level crossing with a single train on straight rails and steps time to check when a
 * train comes, how barriers and lights follow it, and how it brakes for an obstacle. Switching the
 * crossing's object on makes it draw its chance, so each test sets Chance first and only then
 * activates it. Scripted Random classes fix the draws where a test needs a certain outcome.
 */
using System.Numerics;
using Hauler.Content.Traffic;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Game.Traffic;

namespace Hauler.Content.Tests.Traffic;

public sealed class CrossingTests : IDisposable
{
    private readonly TrafficScene _scene = new();
    private readonly MyTrainCrossing _crossing;
    private readonly MyTrainScript _train;
    private readonly GameObject _trainObj;

    /// <summary>Always the first outcome: a train comes, the first train, the first direction.</summary>
    private sealed class Always : Random
    {
        public override int Next(int maxValue) => 0;
    }

    // Rails run along x from -300 to 300 at z = 0; the crossing's volume spans x -15..15.
    public CrossingTests()
    {
        var w = _scene.World;
        _trainObj = new GameObject("Train", w) { Tag = "Train" };
        new GameObject("Engine", w).Transform.SetParent(_trainObj.Transform, false);
        var front = new GameObject("FrontVolume", w);
        front.Transform.SetParent(_trainObj.Transform, false);
        // The front volume is centred 14 m ahead and 18 m long, so it covers 5 to 23 m in front of
        // the train's origin. The body box below reaches from there back to -40, which makes the
        // origin the nose of the train.
        front.Transform.LocalPosition = new Vector3(0, 2, 14);
        var fv = front.AddComponent<BoxCollider>();
        fv.Size = new Vector3(4, 4, 18);
        fv.IsTrigger = true;
        var box = _trainObj.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 2, -20);
        box.Size = new Vector3(3, 4, 40);
        // The train starts switched off; its becoming active is how the tests see that it was
        // sent.
        _trainObj.SetActive(false);
        _train = TrafficBuilder.Train(_trainObj, 20f);

        var controller = new GameObject("Crossing", w);
        var fixture = controller.AddComponent<LevelCrossingFixture>();
        var volume = controller.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0, 3, 0);
        volume.Size = new Vector3(30, 6, 20);
        for (var k = 0; k < 2; k++) fixture.Barriers.Add(new GameObject("Arm", w));
        fixture.WarningLights = new GameObject("Lights", w);
        fixture.WarningLights.SetActive(false);
        fixture.ConvoyStop = new GameObject("ConvoyStop", w);
        fixture.ConvoyStop.AddComponent<BoxCollider>().Size = new Vector3(8, 2, 1);
        fixture.Trains.Add(_trainObj);
        // Starts and ends pair up by index: direction 0 runs from -300 to 300, direction 1 the
        // other way.
        fixture.RouteStarts.AddRange([Point(-300), Point(300)]);
        fixture.RouteEnds.AddRange([Point(300), Point(-300)]);
        // Switched off before the crossing script is added, so no chance is drawn until a test
        // asks for it.
        controller.SetActive(false);
        _crossing = TrafficBuilder.Crossing(fixture);
    }

    public void Dispose() => _scene.Dispose();

    private GameObject Point(float x)
    {
        var p = new GameObject("Point", _scene.World);
        p.Transform.Position = new Vector3(x, 0, 0);
        return p;
    }

    [Fact]
    public void About_one_switching_on_in_three_brings_a_train()
    {
        // A fixed seed repeats the same draws on each run. One in three of 300 is 100, and the
        // range allows 25 either way.
        _crossing.Chance = new Random(11);
        var trains = 0;
        for (var k = 0; k < 300; k++)
        {
            _crossing.GameObject.SetActive(true);
            if (_crossing.trainIsComing) trains++;
            _crossing.GameObject.SetActive(false);
        }
        Assert.InRange(trains, 75, 125);
    }

    /// <summary>No train at first, then always one.</summary>
    private sealed class NotAtFirst : Random
    {
        private int _calls;
        /// <summary>
        /// The first draw gives 1, which means no train. Later draws give 0, which means a train,
        /// and then the first train and first direction.
        /// </summary>
        public override int Next(int maxValue) => _calls++ == 0 ? 1 : 0;
    }

    [Fact]
    public void A_player_who_waits_at_a_crossing_that_sent_no_train_sees_one_come()
    {
        _crossing.Chance = new NotAtFirst();
        _crossing.GameObject.SetActive(true);
        Assert.False(_crossing.trainIsComing);
        // Stops one second short of the retry; the next 1.5 s carry it half a second past.
        _scene.Advance(_crossing.RetrySeconds - 1f);
        Assert.False(_crossing.trainIsComing);
        _scene.Advance(1.5f);
        Assert.True(_crossing.trainIsComing);
        // Long enough for the 3 s of barrier closing that come before the train is sent.
        _scene.Advance(3.2f);
        Assert.True(_trainObj.ActiveSelf);

        // While that train is out, later chances never send a second one.
        var start = _trainObj.Transform.Position.X;
        // Lets another retry fall due while the train is under way. A second sending would put it
        // back at its start.
        _scene.Advance(_crossing.RetrySeconds + 1f);
        Assert.True(_trainObj.Transform.Position.X > start + 100f, "the train kept going and was not sent back to the start");
    }

    [Fact]
    public void The_barriers_close_before_the_train_is_sent_and_open_once_it_has_passed()
    {
        _crossing.Chance = new Always();
        _crossing.GameObject.SetActive(true);
        Assert.True(_crossing.trainIsComing);
        Assert.True(_crossing.covoyVehicleStopCollObj!.ActiveSelf);
        _scene.Advance(1.5f);
        Assert.False(_trainObj.ActiveSelf);
        Assert.InRange(_crossing.BarrierValue, 35f, 50f); // 85 degrees in 3 s
        // 1.5 and 1.6 make 3.1 s, just past the closing time, so the barrier is down and the train
        // is out.
        _scene.Advance(1.6f);
        Assert.Equal(0f, _crossing.BarrierValue);
        Assert.True(_trainObj.ActiveSelf);

        var lit = 0;
        // Twenty looks 0.25 s apart last 5 s; the position check would end the loop early if the
        // train got near the crossing.
        for (var k = 0; k < 20 && _trainObj.Transform.Position.X < -20f; k++)
        {
            _scene.Advance(0.25f);
            if (_crossing.WarningLightsObj!.ActiveSelf) lit++;
            Assert.Equal(0f, _crossing.BarrierValue); // down the whole time the train comes
        }
        Assert.InRange(lit, 6, 14); // flashing, half the time on
        // With the nose at 80 the tail, 40 m behind, is at 40 and clear of the crossing's volume,
        // which ends at 15. The next 3.2 s cover the opening.
        _scene.Host.AdvanceUntil(() => _trainObj.Transform.Position.X > 80f, 40f, 0.02f);
        _scene.Advance(3.2f);
        Assert.Equal(85f, _crossing.BarrierValue);
        Assert.False(_crossing.trainIsComing);
        Assert.False(_crossing.covoyVehicleStopCollObj.ActiveSelf);
        Assert.False(_crossing.WarningLightsObj!.ActiveSelf);
    }

    [Fact]
    public void A_train_brakes_for_a_truck_on_the_rails_and_pulls_away_once_it_has_gone()
    {
        _crossing.Chance = new Always();
        _crossing.GameObject.SetActive(true);
        _scene.Advance(3.2f);
        var truck = new GameObject("ActiveTruck", _scene.World) { Tag = "Vehicle" };
        truck.Transform.Position = new Vector3(-100, 1.5f, 0);
        truck.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 3, 12);
        // Kinematic, so physics doesn't push the truck off the rails.
        truck.AddComponent<Rigidbody>().IsKinematic = true;
        _scene.Host.AdvanceUntil(() => _train.somethingInFrontCount > 0, 40f, 0.02f);
        // Counted from the moment the front volume meets the truck, by which time the train must
        // come to a full stop.
        _scene.Advance(2.1f);
        Assert.Equal(0f, _train.currSpeed);
        // The truck is 2.5 m long along the rails, so its near side is at -101.25, and the nose
        // must stop before that.
        Assert.True(_trainObj.Transform.Position.X < -100f - 1.25f, "the locomotive stops short of the truck");

        // Switching the truck off clears the rails without moving it, and the train must notice
        // that too.
        truck.SetActive(false);
        _scene.Advance(5f);
        Assert.InRange(_train.currSpeed, 8f, 12f); // half way to 20 after 5 of 10 s
        _scene.Advance(5.5f);
        Assert.Equal(20f, _train.currSpeed);
    }
}
