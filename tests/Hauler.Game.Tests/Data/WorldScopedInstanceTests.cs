/*
 * Checks that the static instance of a scene component belongs to a world and not to the process.
 * Reading it gives the component of the current world, or null if that world has none; here the
 * world made last is current until MakeCurrent switches.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;
using Hauler.Game.Data;
using Hauler.Game.Hud;
using Hauler.Game.Scene;

namespace Hauler.Game.Tests.Data;

public class WorldScopedInstanceTests
{
    [Fact]
    public void Each_world_sees_its_own_live_instances_and_an_ended_world_none()
    {
        using var first = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        var firstHolder = new GameObject("Holder", first).AddComponent<VariablesHolder>();
        var firstMenu = new GameObject("Menu", first).AddComponent<MyOnScreenGUIs>();
        using var second = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        var secondHolder = new GameObject("Holder", second).AddComponent<VariablesHolder>();

        Assert.Same(secondHolder, VariablesHolder.instance);
        // The menu exists only in the first world, so null here shows that nothing leaks across.
        Assert.Null(MyOnScreenGUIs.instance);
        first.MakeCurrent();
        Assert.Same(firstHolder, VariablesHolder.instance);
        Assert.Same(firstMenu, MyOnScreenGUIs.instance);
        Assert.Null(VehiclesManager.instance);

        // Set from the other world's thread-current state, an instance still lands in its own world.
        second.MakeCurrent();
        VariablesHolder.instance = firstHolder;
        Assert.Same(secondHolder, VariablesHolder.instance);

        first.Dispose();
        // An ended world can still be made current, but its instance reads as null even though
        // firstHolder is still referenced here.
        first.MakeCurrent();
        Assert.Null(VariablesHolder.instance);
    }
}
