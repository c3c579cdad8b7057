using Hauler.Engine.Core;
using Hauler.Game.Scene;

namespace Hauler.Content.Level1.Developer;

public static class DeveloperStartBuilder
{
    /// <summary>Adds the developer's short cut to the scene when one was asked for; a player's game gets nothing.</summary>
    public static void Build(VehiclesManager m, StartNear where)
    {
        if (where == StartNear.None) return;
        var start = new GameObject("DeveloperStart", m.GameObject.World).AddComponent<DeveloperStart>();
        start.Manager = m;
        start.Where = where;
    }
}
