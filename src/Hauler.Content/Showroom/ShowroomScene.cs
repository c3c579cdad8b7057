using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Content.Demo;
using Hauler.Content.Stage;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Data;

namespace Hauler.Content.Showroom;

/// <summary>
/// "Showroom": every truck and trailer of the catalogue on a turntable, one at a time. It moves on by itself
/// every few seconds; the left and right arrow keys step through the list, up and down fit the next or the
/// previous item of every attachment list.
/// Environment: HAULER_SHOWROOM_MODEL picks the model to show and holds it (a shop name such as
/// "NNFlatbedEU", or "truck:3" / "trailer:11"); HAULER_SHOWROOM_CARGO loads cargo on it, as Cargo0Types or
/// Cargo1Types names separated by commas ("FlatbedPalletsFront,FlatbedPalletsBack"); HAULER_SHOWROOM_DRESS=N
/// fits item N of every attachment list (0 is stock).
/// </summary>
public static class ShowroomScene
{
    public const string Name = "Showroom";
    public const string ModelVariable = "HAULER_SHOWROOM_MODEL";
    public const string CargoVariable = "HAULER_SHOWROOM_CARGO";
    public const string DressVariable = "HAULER_SHOWROOM_DRESS";

    public static void Register(SceneLoader scenes) => scenes.Register(Name, Build);

    public static void Build(GameWorld world)
    {
        world.MakeCurrent();
        var catalogue = VehicleCatalogue.Load();
        Look.Apply(world.Render.Settings);
        StageLights.Sun(world, 42f, -140f, new Color(1f, 0.96f, 0.88f), 1.2f);
        Floor(world);
        Holder(world, catalogue);
        var camera = new GameObject("Main Camera", world);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 45f;
        cam.Depth = 10f;
        cam.FarClip = 800f;
        var orbit = camera.AddComponent<OrbitCamera>();
        orbit.DriftSpeed = 8f;
        var director = new GameObject("Showroom", world).AddComponent<ShowroomDirector>();
        director.Catalogue = catalogue;
        director.Orbit = orbit;
        director.Caption = Caption(world);
        director.Choose(Environment.GetEnvironmentVariable(ModelVariable), Environment.GetEnvironmentVariable(CargoVariable),
            Environment.GetEnvironmentVariable(DressVariable));
    }

    private static readonly StageLook Look = new(new Color(0.55f, 0.57f, 0.62f), new Color(0.3f, 0.5f, 0.82f),
        new Color(0.8f, 0.86f, 0.93f), new Color(0.8f, 0.85f, 0.92f), FogDensity: 0.004f, ShadowDistance: 60f);

    private static void Floor(GameWorld world)
    {
        StageFloor.Build(world, "Floor", 300f, 75f, new Color(0.58f, 0.6f, 0.62f), smoothness: 0.15f);
        var table = new GameObject("Turntable", world);
        table.Transform.Position = new Vector3(0f, 0.005f, 0f);
        var t = table.AddComponent<MeshRenderer>();
        t.Mesh = new Models.PartMesh().Cylinder(Vector3.Zero, Vector3.UnitY, 12f, 0.01f, new Color32(70, 74, 80), 48).ToMesh("turntable");
        t.Material = new Material("turntable", Color.White) { Smoothness = 0.5f };
        t.CastShadows = false;
    }

    /// <summary>The colour and material tables the models' attachments and paint read.</summary>
    private static void Holder(GameWorld world, VehicleCatalogue catalogue)
    {
        var o = new GameObject("VariablesHolder", world);
        o.SetActive(false);
        CatalogueMaterials.Fill(o.AddComponent<VariablesHolder>(), catalogue);
        o.SetActive(true);
    }

    private static UiText Caption(GameWorld world)
    {
        var canvas = new GameObject("Caption", world);
        canvas.AddComponent<Canvas>();
        var textObject = new GameObject("CaptionText", world);
        textObject.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        textObject.AddComponent<UiRect>().Place(UiAnchor.TopLeft, new Vector2(20f, 14f), new Vector2(1100f, 120f));
        var text = textObject.AddComponent<UiText>();
        text.FontSize = 22f;
        text.Alignment = UiAlignment.UpperLeft;
        text.Color = Color.White;
        return text;
    }
}
