using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Geometry;

/// <summary>Buildings: a walled block with windows and either a flat roof with a parapet or a pitched roof.</summary>
public static class BuildingShapes
{
    public static readonly Vector2 FacadeScale = new(WorldTextures.BayWidth, WorldTextures.StoreyHeight);

    /// <summary>Axis-aligned building on <paramref name="baseCenter"/>; a pitched roof's ridge runs along the longer side.</summary>
    public static void Building(MeshBatch b, Vector3 baseCenter, Vector3 size, Color32 wall, Color32 roof, bool pitched, bool windows = true)
    {
        var sub = windows ? WorldMaterials.Facade : WorldMaterials.Solid;
        // The walls' top is never seen: the roof or the wider parapet slab covers it.
        Shapes.Box(b, sub, baseCenter, size, 0, wall, windows ? FacadeScale : null, covered: true);
        var top = baseCenter + new Vector3(0, size.Y, 0);
        if (pitched) Roof(b, top, size, roof);
        else Shapes.Box(b, WorldMaterials.Solid, top, new Vector3(size.X + 0.3f, 0.8f, size.Z + 0.3f), 0, Shade(wall, 0.8f), top: roof);
    }

    /// <summary>A gabled roof over a box of <paramref name="size"/>, its ridge along the longer horizontal side.</summary>
    public static void Roof(MeshBatch b, Vector3 top, Vector3 size, Color32 c)
    {
        var alongX = size.X >= size.Z;
        var half = alongX ? size.Z / 2f + 0.4f : size.X / 2f + 0.4f;
        var len = (alongX ? size.X : size.Z) / 2f + 0.4f;
        var rise = half * 0.6f;
        Vector3 P(float along, float across, float up) => top + (alongX ? new Vector3(along, up, across) : new Vector3(across, up, along));
        var n1 = Vector3.Normalize(alongX ? new Vector3(0, half, rise) : new Vector3(rise, half, 0));
        var n2 = Vector3.Normalize(alongX ? new Vector3(0, half, -rise) : new Vector3(-rise, half, 0));
        b.Quad(WorldMaterials.Solid, P(-len, half, 0), P(len, half, 0), P(len, 0, rise), P(-len, 0, rise), n1, c);
        b.Quad(WorldMaterials.Solid, P(-len, -half, 0), P(len, -half, 0), P(len, 0, rise), P(-len, 0, rise), n2, c);
        var gable = Shade(c, 0.85f);
        foreach (var end in new[] { -1f, 1f })
        {
            var n = alongX ? new Vector3(end, 0, 0) : new Vector3(0, 0, end);
            var a = b.Vertex(P(end * (len - 0.4f), half - 0.4f, 0), n, default, gable);
            var d = b.Vertex(P(end * (len - 0.4f), -half + 0.4f, 0), n, default, gable);
            var e = b.Vertex(P(end * (len - 0.4f), 0, rise), n, default, gable);
            b.Triangle(WorldMaterials.Solid, a, d, e, n);
        }
    }

    /// <summary>An upright cylinder (silos, tanks, chimneys).</summary>
    public static void Cylinder(MeshBatch b, Vector3 baseCenter, float radius, float height, Color32 c, int sides = 10)
    {
        Shapes.Cone(b, WorldMaterials.Solid, baseCenter, radius, height, sides, c, radius);
        var ring = new List<Vector3>();
        for (var i = 0; i < sides; i++)
        {
            var a = i * MathF.Tau / sides;
            ring.Add(baseCenter + new Vector3(MathF.Sin(a) * radius, height, MathF.Cos(a) * radius));
        }
        Shapes.Fan(b, WorldMaterials.Solid, ring, Shade(c, 1.1f));
    }

    public static Color32 Shade(Color32 c, float k) =>
        new((byte)Math.Clamp(c.R * k, 0, 255), (byte)Math.Clamp(c.G * k, 0, 255), (byte)Math.Clamp(c.B * k, 0, 255), c.A);
}
