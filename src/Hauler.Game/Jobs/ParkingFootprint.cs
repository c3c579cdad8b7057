using System.Numerics;
using Hauler.Engine.Physics;

namespace Hauler.Game.Jobs;

/// <summary>
/// A box collider as it stands in the world: centre, turn and half size. The parking check compares a vehicle's
/// turned footprint with a marked box that may itself be turned, which world-aligned bounds cannot do: a trailer
/// parked neatly in a bay at 30 degrees has bounds far wider than the bay.
/// </summary>
public readonly record struct ParkingFootprint(Vector3 Center, Quaternion Rotation, Vector3 HalfSize)
{
    public static ParkingFootprint Of(BoxCollider box)
    {
        var t = box.Transform;
        var scale = t.LossyScale;
        var centre = t.Position + Vector3.Transform(box.Center * scale, t.Rotation);
        return new ParkingFootprint(centre, t.Rotation, Vector3.Abs(box.Size * scale) * 0.5f);
    }

    /// <summary>The eight corners in world space.</summary>
    public Vector3[] Corners()
    {
        var corners = new Vector3[8];
        for (var i = 0; i < 8; i++)
        {
            var local = new Vector3(
                (i & 1) == 0 ? -HalfSize.X : HalfSize.X,
                (i & 2) == 0 ? -HalfSize.Y : HalfSize.Y,
                (i & 4) == 0 ? -HalfSize.Z : HalfSize.Z);
            corners[i] = Center + Vector3.Transform(local, Rotation);
        }
        return corners;
    }

    /// <summary>
    /// Whether a point lies over the box's ground marking: inside along the box's own width and length. Height is
    /// left out on purpose: a cab is taller than any painted bay, and the trigger overlap already keeps the
    /// vehicle on the bay's ground.
    /// </summary>
    public bool CoversFootprintOf(Vector3 point)
    {
        var local = Vector3.Transform(point - Center, Quaternion.Inverse(Rotation));
        return MathF.Abs(local.X) <= HalfSize.X && MathF.Abs(local.Z) <= HalfSize.Z;
    }

    /// <summary>Every corner of <paramref name="vehicle"/> lies over this box's marking.</summary>
    public bool Holds(ParkingFootprint vehicle)
    {
        foreach (var corner in vehicle.Corners())
            if (!CoversFootprintOf(corner)) return false;
        return true;
    }
}
