/*
 * Draws a wooden fence along the four sides of a square and closes each side with a collider. For
 * each side, Build adds posts and two rails to the tiled detail batches, following the terrain
 * height, then calls Wall for one long box just outside. The fence gets no collider of its own
 * here, so the box is what stops a vehicle.
 */
using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>The edge of the world: a wooden fence on the square at the fence line and tall walls behind it that nothing passes.</summary>
public static class EdgeBuilder
{
    private const float PostSpacing = 6f;

    public static void Build(WorldContext ctx)
    {
        var f = ctx.Data.FenceHalfSize;
        var wood = ctx.Colour32("fence");
        var rail = BuildingShapes.Shade(wood, 1.1f);
        var corners = new[] { new Vector2(-f, -f), new Vector2(f, -f), new Vector2(f, f), new Vector2(-f, f) };
        for (var k = 0; k < 4; k++)
        {
            var a = corners[k];
            var b = corners[(k + 1) % 4];
            var len = Vector2.Distance(a, b);
            var dir = (b - a) / len;
            // The corner order makes Right(dir) point out of the square: on the first side dir is
            // (1, 0) and inward is (0, 1). Reversing the corners would turn the fence faces
            // outward and put the walls inside.
            var inward = -Plan.Polyline.Right(dir);
            var facing = new Vector3(inward.X, 0, inward.Y);
            for (var d = 0f; d < len; d += PostSpacing)
            {
                var p = a + dir * d;
                // Clips the last span: on a 100 m side the last post stands at 96 and its rails
                // stop at 100, where the next side's first post stands.
                var q = a + dir * MathF.Min(d + PostSpacing, len);
                var h = ctx.Plan.Surface.HeightAt(p);
                var hq = ctx.Plan.Surface.HeightAt(q);
                var batch = ctx.Details.At(new Vector3(p.X, h, p.Y));
                // Only the side facing the player is drawn: nobody gets behind the fence to see the other.
                var side = new Vector3(dir.X, 0, dir.Y) * 0.1f;
                var foot = new Vector3(p.X, h - 0.3f, p.Y);
                batch.Quad(WorldMaterials.Solid, foot - side, foot + side, foot + side + Vector3.UnitY * 1.7f, foot - side + Vector3.UnitY * 1.7f, facing, wood);
                foreach (var y in new[] { 0.55f, 1.05f })
                {
                    var from = new Vector3(p.X, h + y, p.Y);
                    var to = new Vector3(q.X, hq + y, q.Y);
                    batch.Quad(WorldMaterials.Solid, from, to, to + Vector3.UnitY * 0.14f, from + Vector3.UnitY * 0.14f, facing, rail);
                }
            }
            Wall(ctx, (a + b) / 2f + Plan.Polyline.Right(dir) * 2f, dir, len);
        }
    }

    private static void Wall(WorldContext ctx, Vector2 centre, Vector2 dir, float len)
    {
        var go = ctx.Make("Edge Wall", ctx.Group("Edges"), new Vector3(centre.X, 40f, centre.Y), Plan.Polyline.Yaw(dir));
        // The extra 10 m carries each wall 5 m past both corners, so neighbouring walls overlap
        // and leave no gap.
        go.AddComponent<BoxCollider>().Size = new Vector3(2f, 200f, len + 10f);
    }
}
