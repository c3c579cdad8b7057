using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Platform.Traffic;

namespace Hauler.Game.Traffic;

/// <summary>The solid boxes of a scene object, as the city traffic sees obstacles.</summary>
public static class TrafficObstacles
{
    /// <summary>Adds one obstacle for each solid collider of <paramref name="root"/> and its children.</summary>
    public static void Add(GameObject root, List<TrafficObstacle> into)
    {
        if (!root.ActiveInHierarchy) return;
        foreach (var collider in root.GetComponentsInChildren<Collider>())
        {
            if (collider.IsTrigger || !collider.IsActiveAndEnabled) continue;
            into.Add(Of(collider));
        }
    }

    /// <summary>A box collider as the box it is, turned with its object; any other shape as its world bounds.</summary>
    public static TrafficObstacle Of(Collider collider)
    {
        var t = collider.Transform;
        if (collider is BoxCollider box)
        {
            var scale = t.LossyScale;
            return new TrafficObstacle(t.TransformPoint(box.Center), t.Forward,
                MathF.Abs(box.Size.X * scale.X) / 2f, MathF.Abs(box.Size.Z * scale.Z) / 2f);
        }
        var b = collider.WorldBounds;
        return new TrafficObstacle(b.Center, Vector3.UnitZ, b.Extents.X, b.Extents.Z);
    }
}
