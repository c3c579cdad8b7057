using System.Numerics;
using Hauler.Content.World;
using Hauler.Content.World.Data;
using Hauler.Engine.Audio;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Data;
using Hauler.Game.Hud;
using Hauler.Game.Scene;
using Hauler.Game.Scene.StandIns;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Input;

namespace Hauler.Content.Level1;

/// <summary>
/// The driving scene "Level1": the world, the scene manager with the player's truck and trailer models, the HUD
/// and the driver at the yard start. Built the way the scene file lays it out: every object first, then the
/// manager is switched on, which is the scene's creation.
/// </summary>
public static class Level1Scene
{
    public const string Name = "Level1";

    /// <summary>
    /// Makes the scene known to a world. The developer's grant is given on the first build only, so loading the
    /// scene again (after the intro, or on a restart) does not give the vehicles twice.
    /// </summary>
    public static void Register(SceneLoader scenes, Level1Options options)
    {
        var grant = options.Grant;
        scenes.Register(Name, world =>
        {
            var once = grant;
            grant = null;
            var m = Build(world, options.ModelSource(), options.Data, once);
            Developer.DeveloperStartBuilder.Build(m, options.StartNear);
        });
    }

    /// <summary>Builds the scene; <paramref name="grant"/> vehicles are given to the player once it has started.</summary>
    public static VehiclesManager Build(GameWorld world, IVehicleModelSource models, WorldData? data = null,
        IReadOnlyList<(bool IsTruck, int Slot)>? grant = null)
    {
        var layout = WorldScene.Build(world, data, withCamera: false);
        var holder = Level1Tables.Build(world);

        var managerObj = new GameObject("VehiclesManager", world);
        managerObj.SetActive(false);
        var m = managerObj.AddComponent<VehiclesManager>();
        for (var slot = 0; slot < models.TruckSlots; slot++) m.AllTruckModels.Add(models.BuildTruck(slot));
        for (var slot = 0; slot < models.TrailerSlots; slot++) m.AllTrailerModels.Add(models.BuildTrailer(slot));
        WireWorld(m, layout);
        var env = Climate.EnvironmentBuilder.Build(m, layout);

        m.KinetInputScript = new GameObject("DrivingInput", world).AddComponent<DrivingInputProvider>();
        // Coupling checks the trailer's fleet and the engine brake is the cab's switch: both are ours, not the package's.
        m.KinetInputScript.CouplingKeyEnabled = false;
        m.KinetInputScript.EngineBrakeKeyEnabled = false;
        m.TruckDoorSound = new GameObject("TruckDoorSound", world).AddComponent<AudioSource>();
        // City traffic is not in the game yet: the manager switches this empty object on at the end of start-up.
        m.TrafficManagerObj = new GameObject("TrafficManager", world);
        m.TrafficManagerObj.SetActive(false);
        Jobs.JobsBuilder.Build(world, m, layout, holder);
        m.MyAudioPlayerScript = new GameObject("MyAudioPlayer", world).AddComponent<Hauler.Game.Music.MyAudioPlayer>();

        var canvas = Level1Hud.Build(m);
        Jobs.JobsHud.Build(m, layout, canvas);
        Level1MusicPanel.Build(canvas, m);
        Customization.GarageOfficeBuilder.Build(m, layout, canvas);
        OfficeSigns.Build(layout, world);
        CouplingGuideBuilder.Build(m, canvas);
        CabFeedbackBuilder.Build(m, canvas);
        MirrorViewsBuilder.Build(m, canvas);
        if (m.OnScreenGUIScript is { } gui) Hud.SeatMirrorsMenuBuilder.Build(canvas, m, gui);
        var driver = BuildDriver(world, layout.DriverStartMarker!, m, canvas);
        m.TruckDriver = driver.GameObject;
        Navigation.NavigationBuilder.Build(m, layout, canvas);
        Traffic.TrafficBuilder.Build(m, layout, env, canvas);
        Traffic.CityTrafficBuilder.Build(m.TrafficManagerObj, layout, m, env);
        Traffic.ConvoyBuilder.Build(m, layout);
        m.tutorialMenuObj = Hud.TutorialBuilder.Build(world, m,
            [layout.DriverStartMarker?.Transform, layout.ReservedTruckSpot?.Transform, layout.ReservedTrailerSpot?.Transform, layout.JobsOffice?.Transform, layout.DriverStartMarker?.Transform]);
        WearScene.Build(m, canvas, driver);
        Hud.HudAccessBuilder.Build(m, canvas);
        if (m.PauseMenu?.GetComponent<Game.Hud.Pause.PauseMenu>() is { } pause) pause.MyDriverScript = driver;
        if (layout.ReservedSpotTrigger is { } reserved)
        {
            var trigger = reserved.AddComponent<ReservePosTrigger>();
            trigger.EmptyResPosMsg = Level1Hud.Message(canvas, "EmptyResPosMsg", world.Texts.Get("hud.msg.empty_reserved_spot"));
            trigger.myVehicleDriverMenuScript = m.OnScreenGUIScript?.DriverOptionsMenuScript;
        }

        managerObj.SetActive(true);
        if (grant is not null)
        {
            var given = VehicleGrant.Apply(m, grant);
            if (given.Count > 0) Hauler.Engine.Storage.Log.Info("granted " + string.Join(", ", given));
        }
        return m;
    }

    private static void WireWorld(VehiclesManager m, WorldLayout layout)
    {
        m.DeliveryBays.AddRange(layout.DeliveryBays);
        for (var i = 0; i < layout.DeliveryBayTriggers.Count; i++)
        {
            var check = layout.DeliveryBayTriggers[i].AddComponent<DeliveryBayCheck>();
            check.ThisBayIndex = i;
            check.VehiclesMangScript = m;
            m.DeliveryBaysScripts.Add(check);
        }
        m.AllGaragesDoorTriggObjs.AddRange(layout.GarageDoorTriggers);
        m.AllGaragesBuyTriggObjs.AddRange(layout.GarageBuyTriggers);
        foreach (var board in layout.GarageNameBoards)
        {
            var at = board.Transform.ChildCount > 0 ? board.Transform.GetChild(0).GameObject : board;
            m.AllGaragesNameTexts.Add(at.AddComponent<WorldLabel>());
        }
        m.AllCitiesRoadBlockages.AddRange(layout.CityBlockages);
        m.TruckReservedPosObj = layout.ReservedTruckSpot;
        m.TrailerReservedPosObj = layout.ReservedTrailerSpot;
        m.DriverDefPosObjInYard = layout.DriverStartMarker;
        m.JobsOfficeObj = layout.JobsOffice;
        m.JobsOfficeObj?.SetActive(false);
    }

    private static MyTruckDriver BuildDriver(GameWorld world, GameObject start, VehiclesManager m, Transform canvas)
    {
        var root = new GameObject("TruckDriver", world) { Tag = "Player" };
        root.Transform.SetPositionAndRotation(start.Transform.Position, start.Transform.Rotation);
        var capsule = root.AddComponent<CapsuleCollider>();
        capsule.Radius = 0.35f;
        capsule.Height = 1.8f;
        capsule.Center = new Vector3(0f, 0.9f, 0f);
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 80f;
        var look = new GameObject("DriverT", world);
        look.Transform.SetParent(root.Transform, worldPositionStays: false);
        look.Transform.LocalPosition = new Vector3(0f, 1.65f, 0f);
        var cam = look.AddComponent<Camera>();
        cam.FieldOfView = 65f;
        cam.NearClip = 0.1f;
        cam.FarClip = 2000f;
        var figure = new GameObject("Figure", world);
        figure.Transform.SetParent(root.Transform, worldPositionStays: false);
        var r = figure.AddComponent<MeshRenderer>();
        r.Mesh = Vehicles.Building.MeshPrimitives.Box(new Vector3(0.5f, 1.7f, 0.3f), new Vector3(0f, 0.85f, 0f));
        r.Material = new Material("Overalls", new Color(0.95f, 0.55f, 0.1f));

        var steps = root.AddComponent<AudioSource>();
        steps.Loop = true;
        // Touch sticks for walking (left) and looking (right); the driver shows them only while on foot.
        var sticks = UiBuilder.Rect(canvas, "DriverJoysticks").Stretch();
        var move = UiBuilder.Stick(sticks.Transform, "MoveStick");
        move.Rect!.Place(UiAnchor.BottomLeft, new Vector2(40f, -40f), new Vector2(200f, 200f));
        var turn = UiBuilder.Stick(sticks.Transform, "LookStick");
        turn.Rect!.Place(UiAnchor.BottomRight, new Vector2(-40f, -40f), new Vector2(200f, 200f));

        var enter = UiBuilder.Button(canvas, "EnterVehicleButton", "", UiBuilder.Theme(canvas).Accent);
        ControlHint.Attach(enter.GetComponentInChildren<UiText>()!, "hud.get_in", GameControls.GetIn);
        enter.Rect!.Place(UiAnchor.Bottom, new Vector2(0f, -40f), new Vector2(220f, 60f));
        enter.GameObject.SetActive(false);

        var driver = root.AddComponent<MyTruckDriver>();
        driver.DriverRB = body;
        driver.DriverT = look;
        driver.EnterVehcileButton = enter.GameObject;
        driver.DriverJoysticksObj = sticks.GameObject;
        driver.MoveDriverJoystick = move;
        driver.RotateDriverJoystick = turn;
        driver.FootStepNoise = steps;
        driver.VehicleManagerScript = m;
        // A little quicker than a stroll: the yard is big and the driver walks it often.
        driver.MoveSpeed = 5.6f;
        enter.Click += driver.EnterTheVehicle;
        return driver;
    }
}
