using System.Numerics;
using Hauler.Content.World.Builders;
using Hauler.Content.World.Data;
using Hauler.Content.World.Map;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World;

/// <summary>
/// The driving world as a scene: registers "World" with the scene loader. Building reads content/world.json,
/// lays out the plan and runs the builders in order; the result is one "World" root carrying the
/// <see cref="WorldLayout"/>, and a free camera to look round with.
/// </summary>
public static class WorldScene
{
    public const string SceneName = "World";

    /// <summary>Registers "World" and, for each view in world.json, "World.&lt;view&gt;" with the camera placed there.</summary>
    public static void Register(SceneLoader scenes)
    {
        scenes.Register(SceneName, world => Hauler.Content.Traffic.TrafficBuilder.Moving(Build(world)));
        foreach (var (name, view) in WorldData.Load().Views)
            scenes.Register($"{SceneName}.{name}", world => BuildViewed(world, view));
    }

    private static void BuildViewed(GameWorld world, ViewData view)
    {
        var layout = Build(world, withCamera: false);
        Hauler.Content.Traffic.TrafficBuilder.Moving(layout);
        ShowView(world, layout, view);
        Hauler.Content.Traffic.CityTrafficBuilder.Build(new GameObject("TrafficManager", world), layout, null, null);
    }

    /// <summary>Adds a free camera to a built world, placed and set up as <paramref name="view"/> says.</summary>
    public static Camera ShowView(GameWorld world, WorldLayout layout, ViewData view)
    {
        var fly = AddCamera(world, layout);
        var camera = fly.GetComponent<Camera>()!;
        fly.Place(new Vector3(view.Position[0], view.Position[1], view.Position[2]), view.Yaw, view.Pitch);
        if (view.OrthographicSize > 0)
        {
            camera.Orthographic = true;
            camera.OrthographicSize = view.OrthographicSize;
            camera.FarClip = view.Position[1] + 200f;
        }
        world.Render.Settings.Fog = view.Fog;
        NightPreview.Apply(world, layout, Environment.GetEnvironmentVariable);
        return camera;
    }

    /// <summary>Builds the world into <paramref name="world"/>; <paramref name="withCamera"/> adds the free camera.</summary>
    public static WorldLayout Build(GameWorld world, WorldData? data = null, bool withCamera = true)
    {
        var ctx = new WorldContext(world, data ?? WorldData.Load());
        TerrainBuilder.Build(ctx);
        RoadBuilder.Build(ctx);
        TownBuilder.Build(ctx);
        SiteBuilder.Build(ctx);
        YardBuilder.Build(ctx);
        FuelStationBuilder.Build(ctx);
        TollStationBuilder.Build(ctx);
        RailwayBuilder.Build(ctx);
        CrossingBuilder.Build(ctx);
        BlockageBuilder.Build(ctx);
        SignalBuilder.Build(ctx);
        RouteLoopBuilder.Build(ctx);
        FarmBuilder.Build(ctx);
        TreeBuilder.Build(ctx);
        EdgeBuilder.Build(ctx);
        SkyBuilder.Build(ctx);
        ctx.Ground.Flush(ctx.Group("Ground"), "Ground", ctx.Materials.GroundSet, castShadows: false);
        TerrainBuilder.Flush(ctx);
        ctx.Scenery.Flush(ctx.Group("Scenery"), "Scenery", ctx.Materials.ScenerySet, castShadows: true);
        ctx.Details.Flush(ctx.Group("Details"), "Details", ctx.Materials.ScenerySet, castShadows: true, ctx.Data.DetailDrawDistance);
        ctx.Markings.Flush(ctx.Group("Markings"), "Markings", ctx.Materials.GroundSet, castShadows: false, ctx.Data.DetailDrawDistance);
        ctx.Vegetation.Flush(ctx.Group("Vegetation"), "Trees", ctx.Materials.ScenerySet, castShadows: true, ctx.Data.TreeDetailDistance);
        ctx.FarVegetation.Flush(ctx.Group("Vegetation"), "Far Trees", ctx.Materials.ScenerySet, castShadows: true,
            ctx.Data.DistantTreeDistance, ctx.Data.TreeDetailDistance);
        // A few metres of overlap: the two versions' boxes differ a little, and a tile must never be missing.
        ctx.DistantVegetation.Flush(ctx.Group("Vegetation"), "Distant Trees", ctx.Materials.ScenerySet, castShadows: false,
            ctx.Data.VegetationDrawDistance, ctx.Data.DistantTreeDistance - 5f);
        ctx.Layout.NightLights.AddRange(ctx.NightLights.Flush());
        ctx.Layout.VegetationMaterials.Add(ctx.Materials.FoliageMat);
        ctx.Layout.RoadMaterials.Add(ctx.Materials.RoadMat);
        ctx.Layout.MapTexture = MapPainter.Paint(ctx.Plan);
        ctx.Layout.MapHalfSize = ctx.Plan.HalfSize;
        if (withCamera) AddCamera(world, ctx.Layout);
        return ctx.Layout;
    }

    private static FreeFlyCamera AddCamera(GameWorld world, WorldLayout layout)
    {
        var go = new GameObject("Free Camera", world);
        var cam = go.AddComponent<Camera>();
        cam.FarClip = 1600f;
        cam.NearClip = 0.5f;
        cam.FieldOfView = 60f;
        var yard = layout.HomeYardPoint!.Transform.Position;
        go.Transform.Position = yard + new Vector3(-170f, 45f, -140f);
        var fly = go.AddComponent<FreeFlyCamera>();
        fly.Yaw = 50f;
        fly.Pitch = 14f;
        return fly;
    }
}
