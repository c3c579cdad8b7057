/*
 * Works a truck's cab controls (wipers, engine brake, tag axle, window, mirrors, stalks, buttons)
 * and checks what they do to the scene objects, sounds and vehicle modules. The constructor builds
 * a truck, runs a frame and then applies stored switch states, and xUnit makes a new instance for
 * each test, so the tests start from that state. They call the functions component through F, step
 * the headless world and read back angles, positions, drag or colours. Calls that are checked with
 * no frame in between must act at once; timed movements are measured in simulated seconds.
 */
using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Lights;
using Hauler.Vehicles.Powertrain;
using Hauler.Vehicles.Wheels;

namespace Hauler.Game.Tests.Vehicle;

public sealed class CabFunctionsTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();
    private readonly HeadlessWorld _world = new();
    private readonly FixtureTruck _truck;

    public CabFunctionsTests()
    {
        _truck = CabFixtures.Truck();
        _world.Frame();
        // ABS and TCS start on, tag lift and differential lock off. The setters used below flip
        // the current state, so what a press does depends on these values.
        _truck.Functions.UpdateVehicleStatus(absStatus: true, tcsStatus: true, tagLiftStatus: false, diffLockStatus: false);
    }

    public void Dispose()
    {
        // The folder is created first and removed last, so it exists for the whole life of the
        // world.
        _world.Dispose();
        _folder.Dispose();
    }

    private MyVehicleFunctions F => _truck.Functions;

    [Fact]
    public void Four_wiper_presses_from_off_go_intermittent_normal_fast_off_with_the_stalk_following()
    {
        Assert.Equal(MyVehicleFunctions.WipersOff, F.WiperOperateStatus);
        var seen = new List<(int State, float Stalk)>();
        for (var press = 0; press < 4; press++)
        {
            // Passing false moves the switch one step on. Passing true, used in a later test,
            // switches a running wiper off.
            F.SetVipersSpeed(false);
            seen.Add((F.WiperOperateStatus, CabFixtures.SignedZ(_truck.WiperStalk)));
        }
        // The stalk turns 10 degrees further for each of the first three presses and returns to 0
        // on the fourth. Rounding to three decimals lets the float angles be compared exactly
        // inside the tuples.
        Assert.Equal([(0, -10f), (1, -20f), (2, -30f), (3, 0f)], seen.Select(s => (s.State, MathF.Round(s.Stalk, 3))));
    }

    [Fact]
    public void Intermittent_wipes_out_in_one_second_back_in_one_then_rests_two_seconds()
    {
        var arm = _truck.LeftWiper;
        F.SetVipersSpeed(false);

        // Each wait starts where the previous one ended, so the three results are the lengths of
        // separate phases. A phase that is not reached within its limit gives null, and reading
        // Value then fails the test.
        var outward = CabFixtures.SecondsUntil(_world.Host, () => MathF.Abs(CabFixtures.SignedZ(arm) - 90f) < 0.01f, 3f);
        var back = CabFixtures.SecondsUntil(_world.Host, () => MathF.Abs(CabFixtures.SignedZ(arm)) < 0.01f, 3f);
        // The rest counts as over once the arm has passed 0.5 degrees. At 90 degrees per second
        // that adds less than 0.01 s, which the upper bound of 2.1 s absorbs.
        var resting = CabFixtures.SecondsUntil(_world.Host, () => CabFixtures.SignedZ(arm) > 0.5f, 5f);

        Assert.InRange(outward!.Value, 0.95f, 1.05f);
        Assert.InRange(back!.Value, 0.95f, 1.05f);
        Assert.InRange(resting!.Value, 1.95f, 2.1f);
    }

    [Fact]
    public void Wipers_switched_off_mid_stroke_finish_the_stroke_then_park_in_three_quarters_of_a_second()
    {
        var arm = _truck.LeftWiper;
        F.SetVipersSpeed(false);
        F.SetVipersSpeed(false); // normal
        CabFixtures.Run(_world.Host, 0.5f);
        // Makes sure the arm really is in mid stroke; at either end the switch-off below would
        // prove nothing.
        Assert.InRange(CabFixtures.SignedZ(arm), 10f, 80f);

        F.SetVipersSpeed(true);
        var finished = CabFixtures.SecondsUntil(_world.Host, () => MathF.Abs(CabFixtures.SignedZ(arm) - 90f) < 0.01f, 2f);
        var parked = CabFixtures.SecondsUntil(_world.Host, () => MathF.Abs(CabFixtures.SignedZ(arm)) < 0.01f, 3f);

        // Half a second was used before the switch-off, so another half second completes a
        // one-second stroke. Parking then covers 90 degrees in about 0.75 s, or 120 degrees per
        // second, faster than the stroke itself.
        Assert.InRange(finished!.Value, 0.45f, 0.55f);
        Assert.InRange(parked!.Value, 0.72f, 0.82f);
        CabFixtures.Run(_world.Host, 1f);
        // The last argument is a float, so it is a tolerance of 2 degrees and not a number of
        // decimals. The extra second shows that no new stroke begins.
        Assert.Equal(0f, CabFixtures.SignedZ(arm), 2f);
    }

    /// <summary>
    /// The rows sit on both sides of the limit: 0.09 still counts as off the throttle, while
    /// exactly 0.1 already restores the default drag.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.15f)]
    [InlineData(0.09f, 0.15f)]
    [InlineData(0.1f, CabFixtures.DefaultDrag)]
    [InlineData(1f, CabFixtures.DefaultDrag)]
    public void The_engine_brake_drags_only_while_off_the_throttle_and_lets_go_at_once(float throttle, float expectedDrag)
    {
        F.SetEngineBreak(true);
        _truck.Controller.Input.Throttle = throttle;
        _world.Frame();
        Assert.Equal(expectedDrag, _truck.Body.Drag);

        // Off the throttle for a frame, the brake is dragging again in every row, so the second
        // press has something to release. No frame follows that press, which proves that the drag
        // is restored by the call itself.
        _truck.Controller.Input.Throttle = 0f;
        _world.Frame();
        F.SetEngineBreak(true);
        Assert.False(F.EngineBrake_Engaged);
        Assert.Equal(CabFixtures.DefaultDrag, _truck.Body.Drag);
    }

    [Fact]
    public void Engine_brake_and_cruise_control_switch_each_other_off()
    {
        var cruise = _truck.Controller.CruiseControl!;
        Assert.True(cruise.SwitchOn(15f));
        F.SetEngineBreak(true);
        Assert.False(cruise.IsOn);
        // The brake's drag is read after a frame. In the other direction, below, cruise control
        // must clear the brake and its drag without one.
        _world.Frame();
        Assert.Equal(0.15f, _truck.Body.Drag);

        Assert.True(cruise.SwitchOn(15f));
        Assert.False(F.EngineBrake_Engaged);
        Assert.Equal(CabFixtures.DefaultDrag, _truck.Body.Drag);
    }

    [Fact]
    public void Pressing_the_tag_axle_mid_travel_changes_the_switch_but_the_axle_completes_its_travel()
    {
        var axle = _truck.TagAxle.Transform;
        var wheel = _truck.TagAxle.GetComponentInChildren<Wheel>()!;
        F.SetTagLift(true);
        // The wheel counts as lifted from the moment of the press, while the axle is still near
        // the ground.
        Assert.True(wheel.Lifted);
        CabFixtures.Run(_world.Host, 1f);
        Assert.InRange(axle.LocalPosition.Y, 0.08f, 0.12f);
        Assert.True(F.TagLiftMoving);
        Assert.True(_truck.TagAxleSound.IsPlaying);

        // This press turns the switch off, and the button colour with it, but the axle keeps
        // rising to the top and the wheel stays lifted.
        F.SetTagLift(true);
        Assert.False(F.TagLift_Engaged);
        Assert.Equal(F.disabledColor, F.TagLiftButton!.TargetGraphic!.Color);

        CabFixtures.Run(_world.Host, 1.5f);
        Assert.Equal(CabFixtures.TagAxleUp, axle.LocalPosition.Y);
        Assert.False(F.TagLiftMoving);
        Assert.False(_truck.TagAxleSound.IsPlaying);
        Assert.True(wheel.Lifted);

        // The switch is now off while the axle is up. The first press turns it on again and the
        // second turns it off, after which the axle comes down; the wheel counts as lowered once
        // it has.
        F.SetTagLift(true);
        F.SetTagLift(true);
        CabFixtures.Run(_world.Host, 2.5f);
        Assert.Equal(0f, axle.LocalPosition.Y);
        Assert.False(wheel.Lifted);
    }

    [Fact]
    public void Stored_switches_reach_the_modules_and_differentials_and_survive_sleep()
    {
        var beacon = new GameObject("Beacon");
        beacon.SetActive(false);
        F.MyFBCLights[1] = [beacon];
        F.UpdateVehicleStatus(absStatus: false, tcsStatus: true, tagLiftStatus: false, diffLockStatus: true);
        F.SetMyLights(1, true);
        Assert.True(beacon.ActiveSelf);
        // Takes the wipers out of their off state, so that finding them off after Sleep means
        // something.
        F.SetVipersSpeed(false);

        // Sleep puts out the lights and stops the wipers, but must leave the ABS, TCS and
        // differential lock settings as they were stored.
        _truck.Controller.Sleep();

        Assert.False(beacon.ActiveSelf);

        Assert.False(_truck.Controller.Abs!.Enabled);
        Assert.True(_truck.Controller.Tcs!.Enabled);
        Assert.All(_truck.Controller.Differentials, d => Assert.Equal(DifferentialType.Locked, d.Type));
        Assert.Equal([false, false, false], F.MyFBCLightsStatus);
        Assert.Equal(MyVehicleFunctions.WipersOff, F.WiperOperateStatus);
        Assert.True(F.DiffLocks_Engaged);
    }

    [Fact]
    public void The_window_motor_runs_only_while_the_window_moves_and_a_full_travel_takes_three_seconds()
    {
        var window = new GameObject("Window");
        window.Transform.LocalPosition = new Vector3(0f, 0.5f, 0f);
        var motor = window.AddComponent<AudioSource>();
        motor.Clip = CabFixtures.Beep;
        F.MyCabWindow = window;
        F.CabWindowSound = motor;
        F.MyWindowMaxUpPos = 0.5f;
        F.MyWindowMaxDownPos = 0f;
        // Called once the window and both limits are assigned. The travel here is 0.5, so three
        // seconds means about 0.167 units per second.
        F.ApplyCabWindowSettings();

        // Direction 0 is up and the window is already at its upper limit, so the motor stays
        // silent.
        F.OperateCabWindow(0);
        Assert.False(motor.IsPlaying);

        var frames = 0;
        // The cap of 600 frames, ten seconds, ends the loop if the window sticks, and the range
        // check below then fails.
        while (window.Transform.LocalPosition.Y > 0f && frames < 600)
        {
            F.OperateCabWindow(1);
            Assert.True(motor.IsPlaying);
            _world.Frame();
            frames++;
        }
        Assert.InRange(frames / 60f, 2.95f, 3.05f);
        F.OperateCabWindow(1);
        Assert.False(motor.IsPlaying);
        F.OperateCabWindow(0);
        // 99 is neither up nor down, and it silences the motor that the upward press may have
        // started.
        F.OperateCabWindow(99);
        Assert.False(motor.IsPlaying);
    }

    [Fact]
    public void A_mirror_turns_on_from_where_it_points_even_below_zero_and_stops_at_its_limits()
    {
        var mirror = new GameObject("Mirror");
        mirror.Transform.LocalEulerAngles = new Vector3(-5f, -3f, 0f);
        F.MySideMirrors = [mirror];
        (F.MirrorsMaxDownPos, F.MirrorsMaxUpPos, F.MirrorsMaxLeftPos, F.MirrorsMaxRightPos) = (-10f, 10f, -20f, 20f);

        // The first argument picks the mirror and the second the direction: 0 raises the X angle,
        // 1 lowers it. One call turns it by one frame's share of the speed, starting from -5 and
        // leaving Y alone.
        F.OperateSideMirrors(0, 0);
        var first = mirror.Transform.LocalEulerAngles;
        Assert.Equal(-5f + F.MirrorsRotSpeed / 60f, EulerMath.Wrap180(first.X), 3);
        Assert.Equal(-3f, EulerMath.Wrap180(first.Y), 3);

        // These calls are worth two seconds of turning, and the angle must stop at the lower limit
        // of -10.
        for (var i = 0; i < 120; i++) F.OperateSideMirrors(0, 1);
        Assert.Equal(-10f, EulerMath.Wrap180(mirror.Transform.LocalEulerAngles.X), 3);
    }

    [Fact]
    public void The_indicator_stalk_follows_the_blinkers_with_a_click_each_time_it_moves()
    {
        var stalk = new GameObject("IndicatorStalk");
        stalk.Transform.SetParent(_truck.Controller.Transform, worldPositionStays: false);
        // The tilt of 10 degrees about X must survive, since the stalk may only be turned about Z.
        stalk.Transform.LocalEulerAngles = new Vector3(10f, 0f, 0f);
        var click = stalk.AddComponent<AudioSource>();
        click.Clip = CabFixtures.Beep;
        F.IndicatorsLever = stalk;
        F.LeverOperateSound = click;
        var lights = _truck.Controller.GameObject.AddComponent<LightsManager>();
        // Comes after the lights manager is added and the stalk assigned; from here on the blinker
        // calls move the stalk without a frame.
        F.UpdateKinetRelatedFuncs();

        var seen = new List<(float Z, bool Click)>();
        void Record()
        {
            seen.Add((MathF.Round(CabFixtures.SignedZ(stalk), 2), click.IsPlaying));
            // Stopping the sound means the next reading is true only if the next move started it
            // again.
            click.Stop();
        }
        lights.SetLeftBlinker(true);
        Record();
        lights.SetRightBlinker(true);
        Record();
        // Switching right on had cancelled left, so switching right off centres the stalk at 0
        // instead of returning it to 20.
        lights.SetRightBlinker(false);
        Record();
        lights.SetLeftBlinker(true);
        Record();

        Assert.Equal([(20f, true), (-20f, true), (0f, true), (20f, true)], seen);
        Assert.Equal(10f, EulerMath.Wrap180(stalk.Transform.LocalEulerAngles.X), 2);
    }

    [Fact]
    public void The_shared_switch_buttons_show_the_states_of_the_truck_the_driver_climbs_into()
    {
        var other = CabFixtures.Truck("TK4", at: new Vector3(20f, 0f, 0f));
        _world.Frame();
        other.Functions.UpdateVehicleStatus(absStatus: false, tcsStatus: true, tagLiftStatus: false, diffLockStatus: true);
        var abs = CabFixtures.Button(F.disabledColor);
        var diff = CabFixtures.Button(F.disabledColor);
        // Both trucks hold the same two buttons, so the colours show whichever truck painted them
        // last.
        foreach (var f in new[] { F, other.Functions })
            f.AssignButtons(abs, null, null, diff, null, null, [], []);

        _truck.Controller.DriverArrives();
        // Read before the second driver arrives, because that arrival repaints the same buttons.
        var first = (abs.TargetGraphic!.Color, diff.TargetGraphic!.Color);
        other.Controller.DriverArrives();
        var second = (abs.TargetGraphic!.Color, diff.TargetGraphic!.Color);

        Assert.Equal((F.enabledColor, F.disabledColor), first);
        Assert.Equal((F.disabledColor, F.enabledColor), second);
    }
}
