/*
 * Checks how DrivingInputProvider turns on-screen pedals and gamepad axes into a truck's throttle
 * and steering. The provider finds its truck through the Transmission it is given, so assigning
 * another one hands over control and null lets go. Changes reach the truck only when the world
 * runs, hence the short Run before the checks.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Vehicles.Input;

namespace Hauler.Vehicles.Tests.Scenarios;

public sealed class InputProviderTests
{
    /// <summary>
    /// Button pedals snap to fully off or on, so 0.3 gives 0 and 0.8 gives 1, while sliders pass
    /// 0.3 through unchanged. The lock forces 0 whatever is pressed.
    /// </summary>
    [Theory]
    [InlineData(PedalsType.Buttons, 0.3f, false, 0f)]
    [InlineData(PedalsType.Buttons, 0.8f, false, 1f)]
    [InlineData(PedalsType.Sliders, 0.3f, false, 0.3f)]
    [InlineData(PedalsType.Sliders, 0.8f, true, 0f)]
    public void On_screen_pedals_follow_the_pedal_type_and_the_throttle_lock_holds_them_back(PedalsType type, float pressed, bool locked, float expected)
    {
        using var w = new DrivingWorld();
        var truck = w.RunningTruck(Vector3.Zero);
        var provider = new GameObject("Input").AddComponent<DrivingInputProvider>();
        provider.Transmission = truck.Transmission;
        provider.SelectPedalsType((int)type);
        provider.ThrottleLocked = locked;
        provider.OnScreenThrottle = pressed;
        w.Run(0.1f);
        Assert.Equal(expected, provider.CurrentThrottle, 3);
        Assert.Equal(expected, truck.Input.Throttle, 3);
    }

    [Fact]
    public void Gamepad_stick_and_triggers_drive_and_a_new_transmission_moves_the_controls_to_its_truck()
    {
        using var w = new DrivingWorld();
        var first = w.RunningTruck(Vector3.Zero);
        var second = w.RunningTruck(new Vector3(20f, 0f, 0f));
        var provider = new GameObject("Input").AddComponent<DrivingInputProvider>();
        provider.Transmission = first.Transmission;
        w.World.Input.SetAxis(GamepadAxis.LeftX, -0.7f);
        w.World.Input.SetAxis(GamepadAxis.RightTrigger, 0.5f);
        w.Run(0.1f);
        Assert.Equal(-0.7f, first.Input.Steering, 3);
        Assert.Equal(0.5f, first.Input.Throttle, 3);

        provider.Transmission = second.Transmission;
        w.Run(0.1f);
        // The provider must clear the inputs of the truck it leaves, because nothing else here
        // would release them.
        Assert.True(first.Input.IsIdle, "the truck left behind keeps its pedals pressed");
        Assert.Equal(0.5f, second.Input.Throttle, 3);
        provider.Transmission = null;
        w.Run(0.1f);
        // Removing the transmission releases the truck although the stick and trigger are still
        // held.
        Assert.True(second.Input.IsIdle);
    }
}
