using Hauler.Engine.Input;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.TestTrack;

namespace Hauler.Vehicles.Tests.Scenarios;

public sealed class TestTrackTests
{
    [Fact]
    public void Keyboard_drives_the_test_track_truck_forward_brakes_it_and_reverses()
    {
        TestTrackScene.Register();
        using var w = new DrivingWorld(flatGround: false);
        w.World.Scenes.LoadNow(TestTrackScene.Name);
        var truck = w.World.FindAll<VehicleController>().Single(v => v.VehicleEngine is not null);
        var input = w.World.Input;
        w.Run(3f);
        Assert.True(truck.VehicleEngine!.IsRunning);
        Assert.True(truck.Hitch!.IsCoupled);
        input.SetKey(Key.W, true);
        w.Run(12f);
        input.SetKey(Key.W, false);
        Assert.True(truck.Speed > 4f, $"speed {truck.Speed:F1} m/s");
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
        Assert.True(truck.Brakes!.HandBrakeActive);
    }
}
