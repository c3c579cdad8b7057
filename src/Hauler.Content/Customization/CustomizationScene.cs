using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Content.Models;
using Hauler.Content.Stage;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Game.Customization;
using Hauler.Game.Data;

namespace Hauler.Content.Customization;

/// <summary>
/// "Customization": the garage showroom. Every catalogue truck and trailer is built once, in its record slot,
/// switched off; the manager on "GameManager" shows one at a time and runs the shop.
/// </summary>
public static class CustomizationScene
{
    public const string Name = "Customization";

    public static void Register(SceneLoader scenes) => scenes.Register(Name, world => Build(world));

    public static CustomizationSceneManager Build(GameWorld world, VehicleCatalogue? catalogue = null)
    {
        world.MakeCurrent();
        var clock = System.Diagnostics.Stopwatch.StartNew();
        catalogue ??= VehicleCatalogue.Load();
        Look.Apply(world.Render.Settings);
        StageLights.Sun(world, 48f, -130f, new Color(1f, 0.97f, 0.9f), 1.25f);
        StageFloor.Build(world, "Floor", 300f, 60f, new Color(0.42f, 0.44f, 0.47f), smoothness: 0.35f);
        Turntable(world);
        var holder = new GameObject("VariablesHolder", world);
        holder.SetActive(false);
        CatalogueMaterials.Fill(holder.AddComponent<VariablesHolder>(), catalogue);
        holder.SetActive(true);

        var managerObj = new GameObject("GameManager", world);
        managerObj.SetActive(false);
        var m = managerObj.AddComponent<CustomizationSceneManager>();
        var at = new Vector3(0f, 0.02f, 0f);
        for (var slot = 0; slot < Math.Min(150, catalogue.Trucks.Count); slot++)
            m.AllTrucks.Add(ModelFactory.BuildTruck(slot, at, 0f, catalogue, activate: false));
        for (var slot = 0; slot < Math.Min(100, catalogue.Trailers.Count); slot++)
            m.AllTrailers.Add(ModelFactory.BuildTrailer(slot, at, 0f, catalogue, activate: false));

        var camera = new GameObject("Main Camera", world);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 45f;
        cam.Depth = 10f;
        cam.FarClip = 800f;
        var orbit = camera.AddComponent<MyPinchZoom>();
        orbit.Target = new Vector3(0f, 1.7f, 0f);
        orbit.Yaw = 145f;
        orbit.Pitch = 14f;
        orbit.DriftSpeed = 8f;
        var view = CustomizationView.Build(m, orbit);
        SkinMaker.SkinMakerView.Build(m, view, orbit);
        managerObj.SetActive(true);
        Hauler.Engine.Storage.Log.Info($"{Name} built: {m.AllTrucks.Count} trucks and {m.AllTrailers.Count} trailers in {clock.ElapsedMilliseconds} ms");
        return m;
    }

    private static readonly StageLook Look = new(new Color(0.5f, 0.52f, 0.58f), new Color(0.22f, 0.3f, 0.42f),
        new Color(0.6f, 0.66f, 0.75f), new Color(0.55f, 0.6f, 0.7f), FogDensity: 0.006f, ShadowDistance: 60f);

    private static void Turntable(GameWorld world)
    {
        var table = new GameObject("Turntable", world);
        table.Transform.Position = new Vector3(0f, 0.005f, 0f);
        var t = table.AddComponent<MeshRenderer>();
        t.Mesh = new PartMesh().Cylinder(Vector3.Zero, Vector3.UnitY, 13f, 0.01f, new Color32(60, 64, 72), 48).ToMesh("turntable");
        t.Material = new Material("turntable", Color.White) { Smoothness = 0.6f };
        t.CastShadows = false;
    }
}
