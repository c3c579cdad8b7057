/*
 * Drives the ready-made test track scenes, by keyboard in two tests and by the scene's own
 * WaypointDriver in the third. The world is made without flat ground, since LoadTrack brings in a
 * scene, and LoadTrack has to run before anything else because it supplies the truck. Keys stay
 * down until they are released, so Tap exists for single presses, and DistanceToLap measures how
 * far the truck strays from the lap.
 */
using System.Numerics;
using Hauler.Engine.Input;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.TestTrack;

namespace Hauler.Vehicles.Tests.Scenarios;

public sealed class TestTrackTests
{
    [Fact]
    public void Keyboard_drives_the_test_track_truck_forward_brakes_it_and_reverses()
    {
        using var w = new DrivingWorld(flatGround: false);
        var truck = LoadTrack(w, TestTrackScene.Name);
        var input = w.World.Input;
        w.Run(3f);
        Assert.True(truck.VehicleEngine!.IsRunning);
        Assert.True(truck.Hitch!.IsCoupled);
        input.SetKey(Key.W, true);
        w.Run(12f);
        input.SetKey(Key.W, false);
        Assert.True(truck.Speed > 4f, $"speed {truck.Speed:F1} m/s");
        // Third gear or higher shows that the box changed up by itself, as no shift key was
        // pressed.
        Assert.True(truck.Transmission!.CurrentGear >= 3);
        input.SetKey(Key.S, true);
        Assert.NotNull(w.SecondsUntil(() => MathF.Abs(truck.Speed) < 0.1f, 20f));
        // Keep holding brake at a standstill: the automatic box engages reverse and the truck backs up.
        Assert.NotNull(w.SecondsUntil(() => truck.Speed < -1f, 20f));
        Assert.Equal(-1, truck.Transmission.CurrentGear);
        input.SetKey(Key.S, false);
        Assert.NotNull(w.SecondsUntil(() => MathF.Abs(truck.Speed) < 0.2f, 20f));
        input.SetKey(Key.Space, true);
        w.Run(0.1f);
        input.SetKey(Key.Space, false);
        // The key was only tapped, so the hand brake must stay on after release.
        Assert.True(truck.Brakes!.HandBrakeActive);
    }

    /// <summary>Loads one of the test track scenes and returns its truck.</summary>
    private static VehicleController LoadTrack(DrivingWorld w, string scene)
    {
        TestTrackScene.Register(w.World.Scenes);
        w.World.Scenes.LoadNow(scene);
        // A trailer has a VehicleController too but no engine, so the filter leaves the truck.
        // Single fails if a scene holds none or several.
        return w.World.FindAll<VehicleController>().Single(v => v.VehicleEngine is not null);
    }

    /// <summary>
    /// Runs the world both while the key is down and after it is up, so that a second tap is seen
    /// as a new press.
    /// </summary>
    private static void Tap(DrivingWorld w, Key key)
    {
        w.World.Input.SetKey(key, true);
        w.Run(0.1f);
        w.World.Input.SetKey(key, false);
        w.Run(0.1f);
    }

    [Fact]
    public void The_couple_key_lets_go_of_the_trailer_and_takes_it_again_and_the_truck_pulls_it_away()
    {
        using var w = new DrivingWorld(flatGround: false);
        var truck = LoadTrack(w, TestTrackScene.Name);
        w.Run(3f);
        // Kept before uncoupling, so that the check below can tell that the same trailer was
        // picked up again.
        var trailer = truck.Hitch!.AttachedTrailer!;
        Tap(w, Key.R);
        Assert.False(truck.Hitch.IsCoupled);
        Assert.False(trailer.IsCoupled);
        w.Run(5f);
        Tap(w, Key.R);
        Assert.Same(trailer, truck.Hitch.AttachedTrailer);
        w.World.Input.SetKey(Key.W, true);
        w.Run(10f);
        Assert.True(trailer.Controller!.Speed > 3f, $"trailer at {trailer.Controller.Speed:F1} m/s");
        // The king pin should sit in the fifth wheel; a gap over 2 cm means the joint gives way
        // under pull.
        var gap = Vector3.Distance(truck.Hitch.CouplingPosition, trailer.KingPinTransform.Position);
        Assert.True(gap < 0.02f, $"king pin {gap:F3} m from the fifth wheel");
    }

    [Fact]
    public void On_the_show_lap_the_truck_drives_itself_round_the_track_with_its_trailer()
    {
        using var w = new DrivingWorld(flatGround: false);
        var truck = LoadTrack(w, TestTrackScene.DriveName);
        var driver = w.World.FindAll<WaypointDriver>().Single();
        var passed = new HashSet<int>();
        var worstOffLap = 0f;
        // 90 seconds at 50 steps per second, or 4,500 frames.
        for (var i = 0; i < 90 * 50; i++)
        {
            w.Host.Frame(DrivingWorld.Step);
            // The set keeps each waypoint index once, so its count reaches the lap's length only
            // if every waypoint has been the target.
            passed.Add(driver.NextWaypoint);
            worstOffLap = MathF.Max(worstOffLap, DistanceToLap(truck.Transform.Position));
        }
        Assert.Equal(TestTrackScene.ShowLap.Length, passed.Count);
        Assert.True(truck.Hitch!.IsCoupled);
        Assert.True(worstOffLap < 6f, $"strayed {worstOffLap:F1} m from the painted lap");
    }

    /// <summary>
    /// Finds the shortest ground distance from a point to the closed line through the lap's
    /// waypoints. Height is dropped, so the truck's ride height does not count as straying.
    /// </summary>
    private static float DistanceToLap(Vector3 p)
    {
        var lap = TestTrackScene.ShowLap;
        var best = float.MaxValue;
        for (var i = 0; i < lap.Length; i++)
        {
            var a = lap[i] with { Y = 0f };
            // The remainder joins the last waypoint back to the first.
            var b = lap[(i + 1) % lap.Length] with { Y = 0f };
            var q = p with { Y = 0f };
            // Projects the point onto the segment as a fraction from a to b. For a segment from X
            // 0 to 10, a point at X 4, Z 3 gives 0.4 and a distance of 3. At X 14 the 1.4 is
            // clamped to 1, and the distance to the end is 5. Neighbouring waypoints must differ
            // in X or Z, as their squared distance is the divisor.
            var t = Math.Clamp(Vector3.Dot(q - a, b - a) / (b - a).LengthSquared(), 0f, 1f);
            best = MathF.Min(best, Vector3.Distance(q, a + (b - a) * t));
        }
        return best;
    }
}
