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

    public static void Register() => SceneLoader.Register(SceneName, world => Build(world));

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
        TreeBuilder.Build(ctx);
        EdgeBuilder.Build(ctx);
        SkyBuilder.Build(ctx);
        ctx.Ground.Flush(ctx.Group("Ground"), "Ground", ctx.Materials.GroundSet, castShadows: false);
        ctx.Scenery.Flush(ctx.Group("Scenery"), "Scenery", ctx.Materials.ScenerySet, castShadows: true);
        ctx.Layout.NightLights.AddRange(ctx.NightLights.Flush());
        ctx.Layout.MapTexture = MapPainter.Paint(ctx.Plan);
        ctx.Layout.MapHalfSize = ctx.Plan.HalfSize;
        if (withCamera) AddCamera(world, ctx);
        return ctx.Layout;
    }

    private static void AddCamera(GameWorld world, WorldContext ctx)
    {
        var go = new GameObject("Free Camera", world);
        var cam = go.AddComponent<Camera>();
        cam.FarClip = 2600f;
        cam.NearClip = 0.5f;
        cam.FieldOfView = 60f;
        var yard = ctx.Layout.HomeYardPoint!.Transform.Position;
        go.Transform.Position = yard + new System.Numerics.Vector3(-170f, 45f, -140f);
        var fly = go.AddComponent<FreeFlyCamera>();
        fly.Yaw = 50f;
        fly.Pitch = 14f;
    }
}
