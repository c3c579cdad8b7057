using Hauler.Game.Customization;
using Xunit;

namespace Hauler.Content.Tests.Customization;

public sealed class TurntableTests
{
    /// <summary>Left alone the vehicle on show turns; while a customization menu is open it keeps still under the pointer.</summary>
    [Fact]
    public void The_vehicle_turns_while_idle_and_keeps_still_while_it_is_customized()
    {
        using var s = new ShopSession();
        var m = s.Launch();
        var v = s.Buy();
        m.RefreshOwnedVehicleList(0);

        float Yaw() => v.Transform.EulerAngles.Y;
        var before = Yaw();
        s.Host.Advance(6f);
        var turned = Yaw();
        Assert.True(Math.Abs(turned - before) > 5f, $"it stood at {before}° and {turned}°");

        Assert.Equal(SlotGate.Opened, m.OpenNewMenu(CustomizationSceneManager.PartsSlot));
        s.Host.Advance(4f);
        Assert.Equal(Yaw(), turned, 0.5f);
    }
}
