/*
 * Checks that the throttle obeys the binding saved in the settings store, by holding one key and
 * reading the truck's throttle.
 */
using System.Numerics;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Vehicles.Input;

namespace Hauler.Vehicles.Tests.Scenarios;

public sealed class RebindingTests
{
    [Theory]
    [InlineData(null, Key.W, true)]
    [InlineData("Key:T", Key.W, false)]
    [InlineData("Key:T", Key.T, true)]
    [InlineData("PadAxis:LeftTrigger", Key.W, false)]
    public void The_throttle_follows_the_binding_in_the_settings_store(string? stored, Key held, bool throttles)
    {
        using var w = new DrivingWorld();
        var truck = w.RunningTruck(Vector3.Zero);
        var provider = new GameObject("Input").AddComponent<DrivingInputProvider>();
        provider.Transmission = truck.Transmission;
        // With null nothing is stored and the default, W, applies. A stored binding replaces the
        // default instead of adding to it, so W goes dead once T or a pad axis is set.
        if (stored is not null) w.World.Settings.SetString(GameControls.Throttle.SettingsKey, stored);

        w.World.Input.SetKey(held, true);
        w.Run(0.5f);

        Assert.Equal(throttles, truck.Input.Throttle > 0.5f);
    }
}
