/*
 * Runs the cab's keys, buttons and menu entries against a launched level and reads the outcome
 * from the truck, its cameras and the on-screen controls. The tests share one pattern: launch with
 * granted vehicles, enter a truck, bring engine and brake to a known state, act, let simulated
 * time pass, then check. That known state matters because the engine and hand-brake keys are
 * toggles, so a press made without looking could undo what the test needs.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Game.Data;
using Hauler.Vehicles.Cameras;
using Hauler.Vehicles.Controller;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class CabControlsTests
{
    /// <summary>
    /// A driver seated by the door and one seated by a loaded record (in a truck parked in a bay, not the first slot)
    /// must find the same controls working: the engine key, the throttle and the camera key.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_engine_key_throttle_and_camera_key_work_whether_seated_by_the_door_or_by_a_loaded_record(bool restarted)
    {
        const string grant = "TK0,TK1,TK2,TK3";
        using var session = new Level1Session();
        var m = session.Launch(grant);
        // Picked by its catalogue index, not by its place in the list, so the same truck is found
        // again after a reload.
        var truck = m.PlayerTrucks.Single(t => t.GetComponent<VehicleProfiles>()!.ThisVehicleOrigArrayIndex == 3);
        m.EnterTheVehicle(truck);
        if (restarted)
        {
            m.SaveGameFiles();
            // The second launch in the same session reads back what was just saved. Both the
            // manager and the truck are fetched anew, since the earlier references belong to the
            // first launch. Nobody enters the truck this time: the seat checks below rest on the
            // loaded record alone.
            m = session.Launch(grant, seconds: 3f);
            truck = m.PlayerTrucks.Single(t => t.GetComponent<VehicleProfiles>()!.ThisVehicleOrigArrayIndex == 3);
        }
        Assert.True(m.TruckDriverIsInsideCab);
        Assert.Same(truck, m.ActiveTruck);
        var vc = truck.GetComponent<VehicleController>()!;
        var cameras = truck.GetComponentInChildren<CameraSwitcher>(true)!;
        // Entering may leave the engine running or not. It is brought to a stop first, so that the
        // next press has to start it.
        if (vc.VehicleEngine!.IsRunning) session.Press(Key.I);
        Assert.False(vc.VehicleEngine.IsRunning);

        session.Press(Key.I);
        // The start takes simulated time, so the engine is not expected to run in the frame of the
        // press.
        session.Host.Advance(1.5f);
        Assert.True(vc.VehicleEngine.IsRunning, "the engine key did nothing");
        var before = cameras.CurrentIndex;
        session.Press(Key.V);
        Assert.NotEqual(before, cameras.CurrentIndex);
        Assert.True(cameras.IsLive);
        if (vc.Brakes!.HandBrakeActive) session.Press(Key.Space);
        Assert.False(vc.Brakes.HandBrakeActive, "the hand-brake key did nothing");
        // The throttle is held down for four seconds, unlike the single presses above, and let go
        // before the speed is read.
        session.Host.World.Input.SetKey(Key.W, true);
        session.Host.Advance(4f);
        session.Host.World.Input.SetKey(Key.W, false);
        Assert.True(vc.Speed > 1f, $"the throttle did nothing: {vc.Speed} m/s");
    }

    [Theory]
    [InlineData(Key.I, "engine")]
    [InlineData(Key.L, "low beam")]
    [InlineData(Key.X, "hazards")]
    public void A_cab_button_shows_the_state_a_key_press_gave_it(Key key, string button)
    {
        using var session = new Level1Session();
        var m = session.Launch("TK0");
        m.EnterTheVehicle(m.PlayerTrucks[0]);
        session.Host.Advance(0.5f);
        var target = button switch
        {
            "engine" => m.EngineOnOffButton,
            "low beam" => m.LowBeamLightsButton,
            _ => m.HazardLightsButton,
        };
        // The colour is taken before the press, whatever it is, so the test does not depend on
        // which state the button starts in.
        var before = target!.TargetGraphic!.Color;

        session.Press(key);
        session.Host.Advance(1.5f);

        Assert.NotEqual(before, target.TargetGraphic.Color);
        // A changed colour is not enough: it must be one of the manager's two state colours. The
        // second press must then bring back the first colour exactly.
        Assert.Contains(target.TargetGraphic.Color, new[] { m.enabledColor, m.BrightDisabledColor });
        session.Press(key);
        session.Host.Advance(1.5f);
        Assert.Equal(before, target.TargetGraphic.Color);
    }

    [Fact]
    public void Detach_shows_only_while_a_trailer_is_coupled_and_the_camera_stays_with_the_truck_after()
    {
        using var session = new Level1Session();
        var m = session.Launch("TK0,TR0");
        var truck = m.PlayerTrucks[0];
        m.EnterTheVehicle(truck);
        // "Detach" lives in the driver's cab menu: open it, as the player would to reach the button.
        var hud = m.OnScreenGUIScript!;
        hud.OpenAnyMenu(hud.DriverOptionsMenu!, hud.DriverOptionsMenuButt);
        var detach = hud.DriverOptionsMenuScript!.DetachTrailerButton!.GameObject;
        // The menu stays open from here on, so the button's own active flag is what the later
        // checks follow.
        session.Host.Advance(0.2f);
        Assert.False(detach.ActiveSelf);

        // The trailer is stood in coupling position by hand and given half a second to settle
        // before it is attached.
        m.PlayerTrailers[0].Transform.SetPositionAndRotation(
            Vehicles.Building.VehicleBuilder.TrailerPositionBehind(truck.GetComponent<VehicleController>()!), truck.Transform.Rotation);
        session.Host.Advance(0.5f);
        m.AttachTheTrailer();
        // Coupling runs over several frames. The wait ends when the driving controls are back and
        // the button shows, and fails after 5 s.
        Assert.True(session.Host.AdvanceUntil(() => m.ButtonsControlsObj!.ActiveSelf && detach.ActiveSelf, 5f));
        m.DisConnectingTrailer();
        Assert.True(session.Host.AdvanceUntil(() => m.ButtonsControlsObj!.ActiveSelf, 5f));
        Assert.False(detach.ActiveSelf);

        // Driven away from the dropped trailer, the chase camera stays with the truck.
        var chase = truck.GetComponentInChildren<ChaseCamera>(true)!;
        // A disabled camera's position would say nothing about what the player sees.
        Assert.True(chase.GetComponent<Engine.Rendering.Camera>()!.Enabled);
        var vc = truck.GetComponent<VehicleController>()!;
        if (!vc.VehicleEngine!.IsRunning) session.Press(Key.I);
        if (vc.Brakes!.HandBrakeActive) session.Press(Key.Space);
        var start = truck.Transform.Position;
        session.Host.World.Input.SetKey(Key.W, true);
        session.Host.Advance(8f);
        session.Host.World.Input.SetKey(Key.W, false);
        // Unless the truck has really left the trailer, the two camera distances below could not
        // be told apart.
        Assert.True(Vector3.Distance(start, truck.Transform.Position) > 10f, "the truck never drove away");
        var fromTruck = Vector3.Distance(chase.Transform.Position, truck.Transform.Position);
        var fromTrailer = Vector3.Distance(chase.Transform.Position, m.PlayerTrailers[0].Transform.Position);
        // Both conditions are needed. A camera 12 m from the truck and 25 m from the trailer
        // passes; one at 35 m and 50 m is nearer the truck but has lost it.
        Assert.True(fromTruck < fromTrailer && fromTruck < 30f, $"camera {fromTruck:0.0} m from the truck, {fromTrailer:0.0} m from the trailer");
    }
}
