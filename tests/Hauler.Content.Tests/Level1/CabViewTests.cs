/*
 * Checks what a driver sees from and around the cab: the dials, the steering wheel, the mirrors,
 * the mirror strip, and the view while walking up to the door. The tests launch a level with
 * catalogue trucks, act through keys or direct calls, advance the simulation and compare what is
 * shown with the truck's own state. Mirror directions are measured relative to the truck by a
 * shared helper, so the truck's own heading does not enter the result.
 */
using System.Numerics;
using Hauler.Content.Level1;
using Hauler.Engine.Input;
using Hauler.Game.Hud.Dash;
using Hauler.Game.Hud.Mirrors;
using Hauler.Game.Settings;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Cameras;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Dashboard;
using Xunit;

namespace Hauler.Content.Tests.Level1;

public class CabViewTests
{
    // The catalogue's own trucks: they have the cab inside, the dials and the mirrors.
    private static CatalogueModelSource Models() => new(truckSlots: 1, trailerSlots: 0);

    [Fact]
    public void Driving_off_the_dash_reads_the_speed_and_the_wheel_turns_with_the_steering()
    {
        using var session = new Level1Session();
        var m = session.Launch("TK0", models: Models());
        m.EnterTheVehicle(m.PlayerTrucks[0]);
        var truck = m.ActiveTruckVCScript!;
        var dash = truck.GetComponentInChildren<MyDashGUIs>(true)!;
        var wheel = truck.GetComponentInChildren<SteeringWheelTurn>(true)!;
        if (!truck.VehicleEngine!.IsRunning) session.Press(Key.I);
        if (truck.Brakes!.HandBrakeActive) session.Press(Key.Space);
        var input = session.Host.World.Input;
        input.SetKey(Key.W, true);
        input.SetKey(Key.D, true);
        session.Host.Advance(5f);
        // Only the throttle is released; the steering key stays down so that the wheel is still
        // turned when it is read.
        input.SetKey(Key.W, false);

        // Metres per second become km/h: at 5 m/s this gives 18, and the gauge may read from 16 to
        // 20.
        var kmh = MathF.Abs(truck.Speed) * 3.6f;
        Assert.True(kmh > 5f, $"the truck did not get going: {kmh:0.0} km/h");
        Assert.InRange(dash.analogSpeedGauge!.Value, kmh - 2f, kmh + 2f);
        Assert.True(dash.analogRpmGauge!.Value > 500f);
        // The value and the needle are checked apart, since a gauge could hold the right number
        // with its needle still at rest.
        Assert.True(dash.analogSpeedGauge.Angle > dash.analogSpeedGauge.MinAngle + 5f, "the speed needle stayed at its stop");
        Assert.True(wheel.Turn > 30f, $"the steering wheel turned {wheel.Turn:0}°");
        input.SetKey(Key.D, false);

        // The key is held rather than tapped: the lamp must be lit during the hold and go out
        // after the release.
        input.SetKey(Key.Space, true);
        session.Host.Advance(0.2f);
        Assert.True(dash.HandBrakeLight!.IsOn);
        input.SetKey(Key.Space, false);
        session.Host.Advance(0.2f);
        Assert.False(dash.HandBrakeLight.IsOn);
    }

    /// <summary>A mirror turned by some degrees turns what it shows by twice that, and the view behind it follows.</summary>
    [Theory]
    [InlineData(2, 1f)]
    [InlineData(3, -1f)]
    public void Turning_a_mirror_moves_what_it_shows_by_twice_the_turn(int direction, float sign)
    {
        using var session = new Level1Session();
        var m = session.Launch("TK0", models: Models());
        m.EnterTheVehicle(m.PlayerTrucks[0]);
        var truck = m.ActiveTruckVCScript!;
        // The cab view has to be selected first, and given time to take effect, before the
        // driver's mirror is expected to draw.
        truck.GetComponentInChildren<CameraSwitcher>()!.SelectCamera(1);
        session.Host.Advance(0.3f);
        var views = session.Host.World.FindAll<MirrorViews>().Single();
        Assert.Equal(1, views.Showing);
        var camera = views.MirrorCameras[0];
        Assert.True(camera.Enabled, "the driver's mirror draws nothing in the cab view");
        var before = Heading(camera, truck);

        var functions = m.ActiveTruckFuncScript!;
        var mirror = functions.MySideMirrors[0]!;
        // Wrapping to the range around zero keeps the sign of a small turn: an angle of 359°
        // counts as -1°, not as almost a full circle.
        var turnBefore = Engine.Core.EulerMath.Wrap180(mirror.Transform.LocalEulerAngles.Y);
        // The mirror moves a little per call, so the control is worked for 30 frames, half a
        // second, as if the button were held.
        for (var i = 0; i < 30; i++)
        {
            functions.OperateSideMirrors(0, direction);
            session.Host.Frame(1f / 60f);
        }
        var turned = Engine.Core.EulerMath.Wrap180(mirror.Transform.LocalEulerAngles.Y) - turnBefore;
        Assert.True(MathF.Abs(turned) > 1f, "the mirror did not turn");
        Assert.Equal(sign, MathF.Sign(turned));
        // Reflection doubles the angle: a mirror turned by 4° must swing the view by 8°, within
        // half a degree. Checking the signed value also catches a view that swings the wrong way.
        Assert.InRange(Heading(camera, truck) - before, 2f * turned - 0.5f, 2f * turned + 0.5f);
    }

    /// <summary>
    /// Mode 0 keeps the strip hidden, mode 1 shows it only once the truck is shifted down, and mode
    /// 2 shows it without that.
    /// </summary>
    [Theory]
    [InlineData(0, false, false)]
    [InlineData(1, false, false)]
    [InlineData(1, true, true)]
    [InlineData(2, false, true)]
    public void The_mirror_strip_shows_in_the_outside_view_as_the_setting_says(int mode, bool reversing, bool shown)
    {
        using var session = new Level1Session();
        var m = session.Launch("TK0", models: Models(), before: w => w.Settings.SetInt(SettingKeys.MirrorStrip.Key, mode));
        m.EnterTheVehicle(m.PlayerTrucks[0]);
        var truck = m.ActiveTruckVCScript!;
        truck.GetComponentInChildren<CameraSwitcher>()!.SelectCamera(0);
        if (reversing) truck.Transmission!.ShiftDown();
        session.Host.Advance(0.5f);
        var views = session.Host.World.FindAll<MirrorViews>().Single();
        Assert.Equal(shown, views.StripObj!.ActiveSelf);
        Assert.Equal(shown, views.MirrorCameras.All(c => c.Enabled));
        // Leaving the truck must switch off the strip and its cameras, even in the modes that
        // showed them.
        m.ExitTheVehicle();
        session.Host.Advance(0.2f);
        Assert.False(views.StripObj.ActiveSelf);
        Assert.DoesNotContain(views.MirrorCameras, c => c.Enabled);
    }

    /// <summary>Walking up to a truck's door, the driver's eyes never go inside the cab or anything else solid.</summary>
    [Fact]
    public void Walking_up_to_the_door_keeps_the_eyes_out_of_the_cab()
    {
        using var session = new Level1Session();
        var m = session.Launch("TK0", models: Models());
        var truck = m.PlayerTrucks[0];
        var driver = m.TruckDriver!.GetComponent<MyTruckDriver>()!;
        var eyes = driver.DriverT!.Transform;
        var door = truck.Transform.GetChild(9).Position;
        // Despite its name, this points level from the door towards the truck's middle.
        // Subtracting four times it stands the driver 4 m outside the door, and walking along it
        // leads into the cab.
        var away = Vector3.Normalize((truck.Transform.Position - door) with { Y = 0f });
        driver.Transform.Position = door - away * 4f + new Vector3(0f, 0.1f, 0f);
        var towards = MathF.Atan2(away.X, away.Z) * 180f / MathF.PI;
        // The body's own yaw is taken off, because the angle is set locally while the wanted
        // heading is in world space.
        driver.DriverT.Transform.LocalEulerAngles = new Vector3(0f, towards - driver.Transform.EulerAngles.Y, 0f);
        session.Host.Advance(0.2f);
        session.Host.World.Input.SetKey(Key.W, true);
        // The eyes are tested after each of the 150 frames, 2.5 s of walking; a check at the end
        // alone would miss a brief pass through the cab.
        for (var i = 0; i < 150; i++)
        {
            session.Host.Frame(1f / 60f);
            // The driver's own colliders are left out, or the body would count as something solid
            // around the eyes.
            var inside = session.Host.World.Physics.OverlapSphere(eyes.Position, 0.12f).Where(c => c.GameObject != driver.GameObject).ToArray();
            Assert.True(inside.Length == 0, $"after {i} frames the eyes are in {string.Join(", ", inside.Select(c => c.GameObject.Name))} eye {truck.Transform.InverseTransformPoint(eyes.Position)} body {truck.Transform.InverseTransformPoint(driver.Transform.Position)}");
        }
        session.Host.World.Input.SetKey(Key.W, false);
    }

    /// <summary>
    /// Gives the camera's yaw in the truck's frame, from 0° to 360° with 0° straight ahead. Mirror
    /// cameras look backwards, near 180°, where the arctangent jumps to -180°. Adding 360° to
    /// negative angles moves that jump to straight ahead, so a swing from 178° to 182° subtracts to
    /// 4°.
    /// </summary>
    private static float Heading(Engine.Rendering.Camera camera, VehicleController truck)
    {
        var f = truck.Transform.InverseTransformDirection(camera.Transform.Forward);
        return MathF.Atan2(f.X, f.Z) * 180f / MathF.PI is var a && a < 0f ? a + 360f : a;
    }
}
