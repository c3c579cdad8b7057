using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>The edge of the world: a wooden fence on the square at the fence line and tall walls behind it that nothing passes.</summary>
public static class EdgeBuilder
{
    public static void Build(WorldContext ctx)
    {
        var f = ctx.Data.FenceHalfSize;
        var wood = ctx.Colour32("fence");
        var corners = new[] { new Vector2(-f, -f), new Vector2(f, -f), new Vector2(f, f), new Vector2(-f, f) };
        for (var k = 0; k < 4; k++)
        {
            var a = corners[k];
            var b = corners[(k + 1) % 4];
            var len = Vector2.Distance(a, b);
            var dir = (b - a) / len;
            for (var d = 0f; d < len; d += 6f)
            {
                var p = a + dir * d;
                var h = ctx.Plan.Terrain.VisualHeight(p);
                var q = a + dir * MathF.Min(d + 6f, len);
                var hq = ctx.Plan.Terrain.VisualHeight(q);
                var batch = ctx.Scenery.At(new Vector3(p.X, h, p.Y));
                Shapes.Box(batch, WorldMaterials.Solid, new Vector3(p.X, h - 0.3f, p.Y), new Vector3(0.2f, 1.7f, 0.2f), 0, wood);
                foreach (var y in new[] { 0.55f, 1.05f })
                    Shapes.Beam(batch, WorldMaterials.Solid, new Vector3(p.X, h + y, p.Y), new Vector3(q.X, hq + y, q.Y), 0.08f, 0.14f, wood);
            }
            Wall(ctx, (a + b) / 2f + Plan.Polyline.Right(dir) * 2f, dir, len);
        }
    }

    private static void Wall(WorldContext ctx, Vector2 centre, Vector2 dir, float len)
    {
        var go = ctx.Make("Edge Wall", ctx.Group("Edges"), new Vector3(centre.X, 40f, centre.Y), Plan.Polyline.Yaw(dir));
        go.AddComponent<BoxCollider>().Size = new Vector3(2f, 200f, len + 10f);
    }
}
