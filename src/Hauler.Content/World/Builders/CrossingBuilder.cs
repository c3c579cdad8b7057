using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Traffic;

namespace Hauler.Content.World.Builders;

/// <summary>
/// Level crossings where roads meet the railway: a barrier on each side, red warning lights (off), a convoy
/// stop (off), the crossing's own volume with its fixture, and an area volume around it that wakes it up.
/// The trains run straight, so each crossing's two directions start and end on the straight track through it.
/// </summary>
public static class CrossingBuilder
{
    public static void Build(WorldContext ctx)
    {
        var k = 0;
        foreach (var c in ctx.Plan.Crossings)
        {
            k++;
            var root = ctx.Make($"Level Crossing {k}", ctx.Group("Level Crossings"), Polyline.ToWorld(c.Position), Polyline.Yaw(c.RailDir));
            // The fixture sits on its own child so the area volume can switch it without hiding the barriers.
            var controller = ctx.Make("Crossing", root, root.Transform.Position, Polyline.Yaw(c.RailDir));
            var fixture = controller.AddComponent<LevelCrossingFixture>();
            var volume = controller.AddComponent<Hauler.Engine.Physics.BoxCollider>();
            volume.IsTrigger = true;
            volume.Center = new Vector3(0, 3f, 0);
            volume.Size = new Vector3(c.Road.Kind.Width + 12f, 6f, 30f);
            fixture.TrainSpeed = ctx.Data.Railway.TrainSpeed;
            Barrier(ctx, root, fixture, c, 1f);
            Barrier(ctx, root, fixture, c, -1f);
            Lights(ctx, root, fixture, c);
            ConvoyStop(ctx, root, fixture, c);
            Routes(ctx, root, fixture, c);
            fixture.Trains.AddRange(ctx.Layout.Trains);
            ctx.Layout.LevelCrossings.Add(fixture);
            var area = ctx.Make($"Level Crossing {k} Area", ctx.Group("Level Crossings"), Polyline.ToWorld(c.Position, 10f));
            var box = area.AddComponent<Hauler.Engine.Physics.BoxCollider>();
            box.IsTrigger = true;
            box.Size = new Vector3(400f, 20f, 400f);
            ctx.Layout.LevelCrossingAreas.Add(area);
            controller.SetActive(false);
        }
    }

    /// <summary>A barrier on the right of traffic heading <paramref name="side"/> × the road's direction, raised.</summary>
    private static void Barrier(WorldContext ctx, GameObject root, LevelCrossingFixture fixture, PlannedCrossing c, float side)
    {
        var dir = c.RoadDir * side;
        var right = Polyline.Right(dir);
        var hw = c.Road.HalfWidth;
        var post = Polyline.ToWorld(c.Position - dir * 7f + right * (hw + 0.8f));
        var arm = Barriers.Arm(ctx, root, post, Polyline.Yaw(-dir), hw + 0.3f);
        arm.Transform.Rotation = EulerMath.FromEuler(0, Polyline.Yaw(-dir), fixture.OpenAngle);
        fixture.Barriers.Add(arm);
        Shapes.Box(ctx.Scenery.At(post), WorldMaterials.Solid, Polyline.ToWorld(c.Position - dir * 8f + right * (hw + 1.6f)), new Vector3(0.2f, 3.4f, 0.2f), 0, new Color32(235, 235, 235));
        Shapes.Box(ctx.Scenery.At(post), WorldMaterials.Solid, Polyline.ToWorld(c.Position - dir * 8f + right * (hw + 1.6f), 2.6f), new Vector3(1.4f, 0.5f, 0.3f), Polyline.Yaw(dir), new Color32(30, 30, 30));
    }

    private static void Lights(WorldContext ctx, GameObject root, LevelCrossingFixture fixture, PlannedCrossing c)
    {
        var lights = ctx.Make("WarningLights", root, root.Transform.Position, 0f);
        var b = new MeshBatch(1);
        var hw = c.Road.HalfWidth;
        foreach (var side in new[] { -1f, 1f })
        {
            var dir = c.RoadDir * side;
            var at = c.Position - dir * 8f + Polyline.Right(dir) * (hw + 1.6f);
            foreach (var off in new[] { -0.45f, 0.45f })
            {
                var p = Polyline.ToWorld(at + Polyline.Right(dir) * off - dir * 0.2f, 2.45f);
                Shapes.Box(b, 0, lights.Transform.InverseTransformPoint(p), new Vector3(0.32f, 0.32f, 0.1f), Polyline.Yaw(dir), new Color32(255, 255, 255));
            }
        }
        var r = lights.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh("crossing-lights");
        r.Material = WorldMaterials.Signal("crossing-red", new Color(1f, 0.12f, 0.08f));
        lights.SetActive(false);
        fixture.WarningLights = lights;
    }

    private static void ConvoyStop(WorldContext ctx, GameObject root, LevelCrossingFixture fixture, PlannedCrossing c)
    {
        var stop = ctx.Make("ConvoyStop", root, Polyline.ToWorld(c.Position - c.RoadDir * 14f, 1f), Polyline.Yaw(c.RoadDir));
        stop.AddComponent<Hauler.Engine.Physics.BoxCollider>().Size = new Vector3(c.Road.Kind.Width, 2f, 1f);
        stop.SetActive(false);
        fixture.ConvoyStop = stop;
    }

    private static void Routes(WorldContext ctx, GameObject root, LevelCrossingFixture fixture, PlannedCrossing c)
    {
        var rail = ctx.Plan.Rail;
        var (a, b) = StraightThrough(rail, c.Position);
        var inside = ctx.Data.FenceHalfSize - 10f;
        a = Clamp(a, b, inside);
        b = Clamp(b, a, inside);
        fixture.RouteStarts.Add(ctx.Make("Route 0 Start", root, Polyline.ToWorld(a)));
        fixture.RouteEnds.Add(ctx.Make("Route 0 End", root, Polyline.ToWorld(b)));
        fixture.RouteStarts.Add(ctx.Make("Route 1 Start", root, Polyline.ToWorld(b)));
        fixture.RouteEnds.Add(ctx.Make("Route 1 End", root, Polyline.ToWorld(a)));
    }

    /// <summary>The ends of the straight piece of track the crossing lies on.</summary>
    public static (Vector2 A, Vector2 B) StraightThrough(List<Vector2> rail, Vector2 at)
    {
        var best = 0;
        for (var i = 0; i + 1 < rail.Count; i++)
            if (Polyline.DistanceToSegment(at, rail[i], rail[i + 1]) < Polyline.DistanceToSegment(at, rail[best], rail[best + 1])) best = i;
        return (rail[best], rail[best + 1]);
    }

    /// <summary>Moves <paramref name="p"/> towards <paramref name="other"/> until it is inside the fence.</summary>
    private static Vector2 Clamp(Vector2 p, Vector2 other, float half)
    {
        for (var t = 0f; t < 1f && RailwayBuilder.Outside(p, half); t += 0.01f) p = Vector2.Lerp(p, other, 0.01f);
        return p;
    }
}
