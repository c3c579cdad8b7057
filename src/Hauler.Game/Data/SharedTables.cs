using Hauler.Engine.Core;

namespace Hauler.Game.Data;

/// <summary>
/// Finds the scene's <see cref="VariablesHolder"/> for an object: the live instance when it belongs to the
/// object's own world, otherwise the first one in that world. Several worlds can run side by side (the
/// headless hosts), and a vehicle must never read another world's tables.
/// </summary>
internal static class SharedTables
{
    public static VariablesHolder? Of(GameObject obj)
    {
        if (VariablesHolder.instance is { IsDestroyed: false } live && live.GameObject.World == obj.World) return live;
        return obj.World.FindFirst<VariablesHolder>();
    }
}
