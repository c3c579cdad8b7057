using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Input;

namespace Hauler.Vehicles.TestTrack;

/// <summary>
/// "TestTrack": a big flat pad with a 10 % ramp up to a plateau, a cone slalom, crates to knock over, a truck with a
/// box trailer ready to drive and a second trailer parked for coupling practice.
/// </summary>
public static class TestTrackScene
{
    public const string Name = "TestTrack";

    public static void Register() => SceneLoader.Register(Name, Build);

    public static void Build(GameWorld world)
    {
        world.MakeCurrent();
        world.Render.Settings.FogDensity = 0.002f;
        AddSun();
        AddGround();
        var (truck, _) = VehicleBuilder.BuildTruckWithTrailer(new Vector3(0f, 0.02f, 0f));
        truck.VehicleEngine!.StartOnAwake = true;
        truck.DriverArrives();
        var parked = VehicleBuilder.BuildBoxTrailer(new Vector3(22f, 0.02f, -30f), 0f, name: "ParkedTrailer");
        parked.GetComponent<Trailer.LandingGear>()?.SetHeight(0f);
        var input = new GameObject("DrivingInput").AddComponent<DrivingInputProvider>();
        input.Transmission = truck.Transmission;
        AddHud(truck);
    }

    private static void AddSun()
    {
        var sun = new GameObject("Sun");
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.6f, 0.9f, 0f);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Intensity = 1.1f;
        light.Color = new Color(1f, 0.97f, 0.9f);
        light.Shadows = true;
    }

    private static void AddGround()
    {
        TrackPieces.Ground(new Vector3(0f, -0.03f, 0f), new Vector2(1200f, 1200f), TrackPieces.Grass, "Grass");
        TrackPieces.Ground(new Vector3(0f, 0f, 40f), new Vector2(160f, 320f), TrackPieces.Asphalt, "Pad");
        for (var z = -100f; z < 190f; z += 12f) TrackPieces.Line(new Vector3(-6f, 0f, z), new Vector2(0.2f, 6f));
        var rise = 60f * MathF.Sin(MathF.Atan(0.1f));
        var run = 60f * MathF.Cos(MathF.Atan(0.1f));
        TrackPieces.Slope(new Vector3(40f, 0f, 20f), 10f, 60f, 12f, "Ramp10");
        TrackPieces.Ground(new Vector3(40f, rise, 20f + run + 15f), new Vector2(36f, 30f), TrackPieces.Concrete, "Plateau");
        for (var i = 0; i < 8; i++) TrackPieces.Cone(new Vector3(-20f + (i % 2 == 0 ? -1.5f : 1.5f), 0f, 20f + i * 14f));
        for (var i = 0; i < 6; i++) TrackPieces.Crate(new Vector3(-40f + (i % 3) * 1.3f, i / 3 * 1.2f, 70f), 1.2f, 60f);
    }

    private static void AddHud(VehicleController truck)
    {
        var canvasObject = new GameObject("Hud");
        canvasObject.AddComponent<Canvas>();
        var textObject = new GameObject("HudText");
        textObject.Transform.SetParent(canvasObject.Transform, worldPositionStays: false);
        textObject.AddComponent<UiRect>().Place(UiAnchor.TopLeft, new Vector2(16f, 12f), new Vector2(900f, 140f));
        var text = textObject.AddComponent<UiText>();
        text.FontSize = 20f;
        text.Alignment = UiAlignment.UpperLeft;
        text.Color = Color.White;
        textObject.AddComponent<TestTrackHud>().Vehicle = truck;
    }
}
