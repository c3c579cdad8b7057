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
/// box trailer ready to drive and a second trailer parked for coupling practice. "TestTrackDrive" is the same
/// track with the truck driving itself round the show lap (painted on the pad), for a look at it on the move.
/// </summary>
public static class TestTrackScene
{
    public const string Name = "TestTrack";
    public const string DriveName = "TestTrackDrive";

    /// <summary>The stock truck's front three-quarter camera, which the show lap watches from.</summary>
    public const int ShowCameraIndex = 3;

    /// <summary>The show lap, anticlockwise seen from above, clear of the cones, crates, ramp and parked trailer.</summary>
    public static readonly Vector3[] ShowLap =
    {
        new(0f, 0f, 60f), new(0f, 0f, 140f), new(-12f, 0f, 168f), new(-35f, 0f, 178f), new(-58f, 0f, 166f),
        new(-66f, 0f, 140f), new(-66f, 0f, -50f), new(-56f, 0f, -78f), new(-33f, 0f, -90f), new(-10f, 0f, -80f),
        new(0f, 0f, -55f),
    };

    /// <summary>Makes both scenes known to a world's scene loader.</summary>
    public static void Register(SceneLoader scenes)
    {
        scenes.Register(Name, Build);
        scenes.Register(DriveName, BuildDriving);
    }

    /// <summary>The track with the truck driving itself round <see cref="ShowLap"/>.</summary>
    public static void BuildDriving(GameWorld world)
    {
        var truck = BuildTrack(world);
        var driver = new GameObject("ShowLapDriver").AddComponent<WaypointDriver>();
        driver.Vehicle = truck;
        driver.Waypoints = ShowLap;
        truck.GetComponentInChildren<Lights.LightsManager>()?.ToggleLowBeam();
        truck.GetComponentInChildren<Cameras.CameraSwitcher>()?.SelectCamera(ShowCameraIndex);
    }

    /// <summary>The track with the truck waiting for the keyboard.</summary>
    public static void Build(GameWorld world)
    {
        var truck = BuildTrack(world);
        var input = new GameObject("DrivingInput").AddComponent<DrivingInputProvider>();
        input.Transmission = truck.Transmission;
    }

    private static VehicleController BuildTrack(GameWorld world)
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
        AddHud(truck);
        return truck;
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
        AddMarkings();
        var rise = 60f * MathF.Sin(MathF.Atan(0.1f));
        var run = 60f * MathF.Cos(MathF.Atan(0.1f));
        TrackPieces.Slope(new Vector3(40f, 0f, 20f), 10f, 60f, 12f, "Ramp10");
        TrackPieces.Ground(new Vector3(40f, rise, 20f + run + 15f), new Vector2(36f, 30f), TrackPieces.Concrete, "Plateau");
        for (var i = 0; i < 8; i++) TrackPieces.Cone(new Vector3(-20f + (i % 2 == 0 ? -1.5f : 1.5f), 0f, 20f + i * 14f));
        for (var i = 0; i < 6; i++) TrackPieces.Crate(new Vector3(-40f + (i % 3) * 1.3f, i / 3 * 1.2f, 70f), 1.2f, 60f);
    }

    /// <summary>Edge lines round the pad, the show lap as a yellow dashed line, a start line and a parking bay.</summary>
    private static void AddMarkings()
    {
        var corners = new[] { new Vector3(-79f, 0f, -119f), new Vector3(79f, 0f, -119f), new Vector3(79f, 0f, 199f), new Vector3(-79f, 0f, 199f) };
        for (var i = 0; i < 4; i++) TrackPieces.Stripe(corners[i], corners[(i + 1) % 4], 0.3f);
        TrackPieces.DashedLoop(ShowLap, 3f, 0.25f, TrackPieces.LanePaint);
        TrackPieces.Stripe(new Vector3(-2.5f, 0f, 5f), new Vector3(2.5f, 0f, 5f), 0.5f);
        // The bay the parked trailer stands in, for backing up to it and coupling.
        var bay = new[] { new Vector3(20f, 0f, -39f), new Vector3(24f, 0f, -39f), new Vector3(24f, 0f, -21f), new Vector3(20f, 0f, -21f) };
        for (var i = 0; i < 3; i++) TrackPieces.Stripe(bay[i], bay[i + 1], 0.2f);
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
