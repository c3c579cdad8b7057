/*
 * Puts a striped barricade at each blockage listed in the world data. The road plan gives its
 * place and heading; boards, feet and cones are batched in local space into one mesh, and a box
 * collider makes it solid. The finished objects go into the layout's list in data order, for other
 * code to reach.
 */
using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>The city road blockages: striped barricades with cones across a street, solid, shown until a city opens.</summary>
public static class BlockageBuilder
{
    public static void Build(WorldContext ctx)
    {
        var red = ctx.Colour32("blockage");
        var white = ctx.Colour32("stripe");
        for (var k = 0; k < ctx.Data.Blockages.Count; k++)
        {
            var (p, d, road) = ctx.Plan.PointOn(ctx.Data.Blockages[k]);
            var go = ctx.Make($"City Blockage {k}", ctx.Group("City Blockages"), Polyline.ToWorld(p), Polyline.Yaw(d));
            var width = road.Kind.Width + 2f * road.Kind.Sidewalk;
            var b = new MeshBatch(1);
            // Panels are about 1.6 m wide and never fewer than three: a 10 m width gives 6, spaced
            // 1.67 m apart with 5 cm gaps.
            var panels = Math.Max(3, (int)(width / 1.6f));
            for (var i = 0; i < panels; i++)
            {
                var x = -width / 2f + (i + 0.5f) * width / panels;
                Shapes.Box(b, 0, new Vector3(x, 0.55f, 0), new Vector3(width / panels - 0.05f, 0.35f, 0.12f), 0, i % 2 == 0 ? red : white);
                Shapes.Box(b, 0, new Vector3(x, 0, 0), new Vector3(0.1f, 0.55f, 0.6f), 0, new Color32(60, 60, 60));
            }
            foreach (var x in new[] { -width / 3f, 0f, width / 3f })
                Shapes.Cone(b, 0, new Vector3(x, 0, -1.6f), 0.3f, 0.8f, 6, new Color32(240, 110, 30));
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = b.ToMesh($"blockage-{k}");
            r.Material = ctx.Materials.SolidMat;
            r.DrawDistance = ctx.Data.DetailDrawDistance;
            // The collider spans the full width and rises 3 m, well above the boards, but is only
            // 0.6 m deep, so the cones 1.6 m to one side lie outside it.
            var box = go.AddComponent<Hauler.Engine.Physics.BoxCollider>();
            box.Center = new Vector3(0, 1.5f, 0);
            box.Size = new Vector3(width, 3f, 0.6f);
            ctx.Layout.CityBlockages.Add(go);
        }
    }
}
