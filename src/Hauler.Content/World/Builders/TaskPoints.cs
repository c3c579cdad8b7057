using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Jobs;

namespace Hauler.Content.World.Builders;

/// <summary>
/// A task point where cargo is loaded or unloaded, facing the way a truck drives in. Children in order:
/// 0 the arrival volume, 1 the flag, 2 the marked parking box (a trigger with its own marking material),
/// 3 the approach point on the street. Switched off until a job opens it.
/// </summary>
public static class TaskPoints
{
    public const float BoxWidth = 4.6f;
    public const float BoxLength = 23f;

    /// <summary>The parking box stands this far to the right of the task's line.</summary>
    public const float BoxOffset = BoxWidth + 3.5f;

    // The arrival volume covers the drive-in lane and the parking box beside it: a player heading straight for
    // the marked box is asked how to park on the way in, not only one who first drives down the task's line.
    private static readonly Vector3 ArrivalCentre = new(BoxOffset / 2f, 2f, 0f);
    private static readonly Vector3 ArrivalSize = new(12f + BoxOffset, 4f, 26f);

    public static GameObject Make(WorldContext ctx, PlannedSite site)
    {
        var go = ctx.Make($"Task Point {site.Data.Name}", ctx.Group("Task Points"), Polyline.ToWorld(site.Position), Polyline.Yaw(site.Inward));
        var fixture = go.AddComponent<TaskPointFixture>();
        fixture.SiteName = site.Data.Name;
        fixture.CityIndex = site.Town.CityIndex;
        fixture.ArrivalVolume = ctx.Trigger("ArrivalVolume", go, ArrivalCentre, ArrivalSize);
        fixture.Flag = Flag(ctx, go);
        fixture.ParkingBox = ParkingBox(ctx, go);
        fixture.Approach = ctx.Make("Approach", go, Polyline.ToWorld(ctx.Plan.Nodes[site.StreetNodeId]), Polyline.Yaw(site.Inward));
        go.SetActive(false);
        return go;
    }

    private static GameObject Flag(WorldContext ctx, GameObject task)
    {
        var flag = new GameObject("Flag", ctx.World);
        flag.Transform.SetParent(task.Transform, false);
        flag.Transform.LocalPosition = new Vector3(-7.5f, 0, 0);
        var b = new MeshBatch(1);
        Shapes.Box(b, 0, Vector3.Zero, new Vector3(0.15f, 6f, 0.15f), 0, new Color32(230, 230, 230));
        Shapes.Box(b, 0, new Vector3(0.9f, 4.6f, 0), new Vector3(1.8f, 1.3f, 0.05f), 0, new Color32(255, 140, 0));
        var r = flag.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh("task-flag");
        r.Material = new Material("task-flag") { Smoothness = 0.1f };
        return flag;
    }

    private static GameObject ParkingBox(WorldContext ctx, GameObject task)
    {
        var box = ctx.Trigger("ParkingBox", task, new Vector3(BoxOffset, 2f, 0), new Vector3(BoxWidth, 4f, BoxLength));
        var b = new MeshBatch(1);
        const float line = 0.25f, y = 0.02f;
        var white = new Color32(255, 255, 255);
        foreach (var side in new[] { -1f, 1f })
        {
            Shapes.Patch(b, 0, new Vector3(side * (BoxWidth / 2f - line / 2f), y - 2f, 0), new Vector2(line, BoxLength), 0, white);
            Shapes.Patch(b, 0, new Vector3(0, y - 2f, side * (BoxLength / 2f - line / 2f)), new Vector2(BoxWidth, line), 0, white);
        }
        var r = box.AddComponent<MeshRenderer>();
        r.Mesh = b.ToMesh("parking-box");
        r.Material = new Material("ParkingMarkerMat", new Color(1f, 0.63f, 0f)) { Unlit = true };
        r.CastShadows = false;
        box.SetActive(false);
        return box;
    }
}
