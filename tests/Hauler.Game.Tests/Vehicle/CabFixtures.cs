/*
 * Builds trucks, trailers and a manager in code for tests of the cab functions, and gives those
 * tests small helpers for time and angles. Truck and Trailer put together an object tree, add the
 * components, call Initialise on the controller last and return handles to the parts a test reads
 * or changes. Their positions are chosen so that a trailer can be placed with its coupling inside
 * the truck's detector. A world must be current before any of these builders is called. Manager
 * also sets the static VehiclesManager.instance.
 */
using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Data;
using Hauler.Game.Scene;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Fuel;
using Hauler.Vehicles.Modules;
using Hauler.Vehicles.Powertrain;
using Hauler.Vehicles.Trailer;
using Hauler.Vehicles.Wheels;

namespace Hauler.Game.Tests.Vehicle;

/// <summary>A floating truck with just the children the cab code reads: no gravity, no drag, so its speed is what a test sets.</summary>
public sealed class FixtureTruck
{
    public required VehicleController Controller { get; init; }
    public required Rigidbody Body { get; init; }
    public required MyVehicleFunctions Functions { get; init; }
    public required MyVehicleOrganizer Organizer { get; init; }
    public required MyDamageHandler Damage { get; init; }
    public required MyDetectTrailer Detector { get; init; }
    public required GameObject Seat { get; init; }
    public required GameObject TagAxle { get; init; }
    public required AudioSource TagAxleSound { get; init; }
    public required GameObject LeftWiper { get; init; }
    public required GameObject RightWiper { get; init; }
    public required GameObject WiperStalk { get; init; }
    public required GameObject Lamp { get; init; }
    public required MeshRenderer Panel { get; init; }

    /// <summary>Sets the speed along the truck's nose, m/s.</summary>
    public void Roll(float speed) => Body.Velocity = Controller.Transform.Forward * speed;
}

/// <summary>
/// Handles to the parts of a trailer built by CabFixtures.Trailer; Legs is the same object that
/// Stand moves.
/// </summary>
public sealed class FixtureTrailer
{
    public required VehicleController Controller { get; init; }
    public required TrailerModule Module { get; init; }
    public required MyTrailerStand Stand { get; init; }
    public required GameObject Legs { get; init; }
    public required GameObject Coupling { get; init; }
}

public static class CabFixtures
{
    /// <summary>
    /// Upper limit given to the tag axle's lift. The lower one is 0, so this is also its full
    /// travel.
    /// </summary>
    public const float TagAxleUp = 0.2f;
    /// <summary>
    /// Linear drag given to trucks built here, whereas trailers get 0.
    /// </summary>
    public const float DefaultDrag = 0.05f;

    /// <summary>
    /// A tenth of a second of silence (4410 samples at 44100 a second). The sources that use it are
    /// set to loop, so they go on playing until the code stops them. The clip is shared by all
    /// fixtures.
    /// </summary>
    public static AudioClip Beep { get; } = new("beep", new float[4410], 1, 44100);

    public static FixtureTruck Truck(string saveName = "TK3", OriginTypes origin = OriginTypes.EU, Vector3? at = null, string tag = "OwnedTruck")
    {
        var root = new GameObject("Truck_" + saveName) { Tag = tag };
        root.Transform.Position = at ?? Vector3.Zero;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 7500f;
        // With gravity off, the truck keeps its height without ground or suspension to hold it.
        body.UseGravity = false;
        body.Drag = DefaultDrag;
        body.AngularDrag = 0f;
        Child(root, "Chassis", new Vector3(0f, 1f, 0f)).AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
        var profile = root.AddComponent<VehicleProfiles>();
        profile.SaveLoadName = saveName;
        profile.VehicleOrigin = origin;
        // The slot matches the default name TK3 and stays 3 whatever name is passed; a test that
        // needs another slot has to set it afterwards.
        profile.ThisVehicleOrigArrayIndex = 3;
        var panel = Child(root, "Panel", new Vector3(0f, 2f, 1f)).AddComponent<MeshRenderer>();
        panel.Mesh = PanelMesh();
        var lamp = Child(root, "Lamp", new Vector3(1f, 1f, 1f));
        var damage = root.AddComponent<MyDamageHandler>();
        // The damage handler gets one panel and one lamp, so a test can tell exactly which part
        // has changed.
        damage._deformableMeshFilters = [panel];
        damage.VehicleLights = [lamp];
        var cab = Child(root, "Functions", Vector3.Zero);
        var functions = cab.AddComponent<MyVehicleFunctions>();
        var seat = Child(cab, "Seat", new Vector3(0f, 1.5f, 0f));
        var axle = Child(root, "TagAxle", Vector3.Zero);
        // Mounted high enough never to reach the ground: it is here to be lifted, not to carry the truck.
        Child(axle, "TagWheel", new Vector3(1f, 2f, -3f)).AddComponent<Wheel>();
        var axleSound = axle.AddComponent<AudioSource>();
        axleSound.Clip = Beep;
        axleSound.Loop = true;
        var left = Child(cab, "LeftWiper", Vector3.Zero);
        var right = Child(cab, "RightWiper", Vector3.Zero);
        var stalk = Child(cab, "WiperStalk", Vector3.Zero);
        functions.ItsActiveInStart = true;
        functions.MyDriverSeat = seat;
        // The seat starts at y = 1.5 and z = 0, under the upper limit of 2 and midway between the
        // limits of 1 and −1, so it has room to move each way.
        functions.SeatMaxUpPos = 2f;
        functions.SeatMaxForwardPos = 1f;
        functions.SeatMaxBackwardPos = -1f;
        functions.TagLiftUser = true;
        functions.MyTagLift = axle;
        functions.MyTagLiftSound = axleSound;
        functions.TagLiftMaxUpPos = TagAxleUp;
        functions.TagLiftMaxDownPos = 0f;
        functions.MyLeftWiper = left;
        functions.MyRightWiper = right;
        functions.MyWipersLever = stalk;
        // The button starts in the functions' own disabled colour, so a change to its enabled look
        // can be seen.
        functions.TagLiftButton = Button(functions.disabledColor);
        var organizer = cab.AddComponent<MyVehicleOrganizer>();
        // The detector covers z from −4 to −2 behind the truck. A trailer whose root is 3 m behind
        // has its 1 m coupling box right in the middle, and the boxes still overlap from 1.5 m to
        // 4.5 m behind.
        var detector = Child(root, "TrailerDetector", new Vector3(0f, 1f, -3f));
        var trigger = detector.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(2f, 2f, 2f);
        trigger.IsTrigger = true;
        var detect = detector.AddComponent<MyDetectTrailer>();
        var door = Child(root, "Door", new Vector3(-2f, 1f, 0f));
        // The tag is taken from MyTruckDriver, so the door stays recognisable to the driver code
        // if the text changes.
        door.Tag = MyTruckDriver.TruckDoorTag;
        var doorBox = door.AddComponent<BoxCollider>();
        // The door trigger ends at x = −1.25, just outside the chassis, whose side is at x = −1.
        doorBox.Size = new Vector3(1.5f, 2f, 1.5f);
        doorBox.IsTrigger = true;
        root.AddComponent<AbsModule>();
        root.AddComponent<TcsModule>();
        root.AddComponent<CruiseControlModule>();
        root.AddComponent<FuelModule>().FuelCapacity = 500f;
        Child(root, "RearAxle", Vector3.Zero).AddComponent<Differential>();
        var hitch = Child(root, "FifthWheel", new Vector3(0f, 1.2f, -2.5f)).AddComponent<TrailerHitch>();
        hitch.CouplingPoint = hitch.Transform;
        var controller = root.AddComponent<VehicleController>();
        // Initialise comes after the wheel, differential, hitch and modules have been added, so
        // that they are there when the controller sets itself up. Add new parts above this line.
        controller.Initialise();
        return new FixtureTruck
        {
            Controller = controller,
            Body = body,
            Functions = functions,
            Organizer = organizer,
            Damage = damage,
            Detector = detect,
            Seat = seat,
            TagAxle = axle,
            TagAxleSound = axleSound,
            LeftWiper = left,
            RightWiper = right,
            WiperStalk = stalk,
            Lamp = lamp,
            Panel = panel,
        };
    }

    /// <summary>A floating trailer whose coupling trigger is tagged with its fleet, and landing legs that start down.</summary>
    public static FixtureTrailer Trailer(OriginTypes origin, Vector3 at, int slot = 5)
    {
        var root = new GameObject("Trailer_" + origin) { Tag = "OwnedTrailer" };
        root.Transform.Position = at;
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 5000f;
        body.UseGravity = false;
        body.Drag = 0f;
        // The body's box lies 3 to 5 m behind the coupling, so it stays clear of the truck's
        // chassis when the two are joined.
        Child(root, "Box", new Vector3(0f, 2f, -4f)).AddComponent<BoxCollider>().Size = new Vector3(2f, 1f, 2f);
        var coupling = Child(root, "Coupling", new Vector3(0f, 1f, 0f));
        // The tag is the origin's name followed by the detector's suffix, so an EU trailer is
        // tagged "EU" plus that suffix. It sits on the coupling, the object that enters the
        // detector, not on the root.
        coupling.Tag = origin + MyDetectTrailer.TrailerTagSuffix;
        var box = coupling.AddComponent<BoxCollider>();
        box.Size = new Vector3(1f, 1f, 1f);
        box.IsTrigger = true;
        var profile = root.AddComponent<VehicleProfiles>();
        profile.VehicleOrigin = origin;
        profile.ThisVehicleOrigArrayIndex = slot;
        var module = root.AddComponent<TrailerModule>();
        // King pin and trigger are the same object, so what the detector meets is also the point
        // where the trailer is joined.
        module.KingPin = coupling.Transform;
        var legs = Child(root, "Legs", Vector3.Zero);
        var stand = legs.AddComponent<MyTrailerStand>();
        stand.TrailerStand = legs;
        var sound = legs.AddComponent<AudioSource>();
        sound.Clip = Beep;
        sound.Loop = true;
        stand.StandOperateSound = sound;
        var controller = root.AddComponent<VehicleController>();
        controller.Initialise();
        return new FixtureTrailer { Controller = controller, Module = module, Stand = stand, Legs = legs, Coupling = coupling };
    }

    /// <summary>
    /// The driving-scene manager, placed but never started (its object stays off): enough to receive the calls of the
    /// cab code and show what they changed.
    /// </summary>
    public static (VehiclesManager Manager, GameObject Steering, GameObject Buttons) Manager()
    {
        var holder = new GameObject("VehiclesManager");
        // Off before the component is added, so none of the scene's start-up runs on a manager
        // with most references empty.
        holder.SetActive(false);
        var manager = holder.AddComponent<VehiclesManager>();
        manager.SteeringControlsObj = new GameObject("Steering");
        manager.ButtonsControlsObj = new GameObject("Buttons");
        // Set by hand, as the manager never starts. The field is static: each call replaces the
        // manager that the cab code finds, so call this once per test, before using it.
        VehiclesManager.instance = manager;
        return (manager, manager.SteeringControlsObj, manager.ButtonsControlsObj);
    }

    public static UiButton Button(Color colour)
    {
        var o = new GameObject("Button");
        var image = o.AddComponent<UiImage>();
        image.Color = colour;
        var button = o.AddComponent<UiButton>();
        button.TargetGraphic = image;
        return button;
    }

    /// <summary>Runs simulated frames of 1/60 s.</summary>
    public static void Run(GameHost host, float seconds)
    {
        // Rounds to the nearest whole frame, so 0.1 s gives 6 frames and float error cannot drop
        // one. Anything under half a frame runs none.
        var frames = (int)MathF.Round(seconds * 60f);
        for (var i = 0; i < frames; i++) host.Frame(1f / 60f);
    }

    /// <summary>Simulated seconds until <paramref name="condition"/> holds, or null within <paramref name="max"/>.</summary>
    public static float? SecondsUntil(GameHost host, Func<bool> condition, float max)
    {
        var start = host.World.Time.Time;
        // The condition is tested before any frame, so one that already holds gives 0. The limit
        // is checked before each further frame, so a result can exceed max by up to one frame.
        while (!condition())
        {
            if (host.World.Time.Time - start > max) return null;
            host.Frame(1f / 60f);
        }
        return (float)(host.World.Time.Time - start);
    }

    /// <summary>
    /// Euler angles come back as 0 to 360; wrapped, a wiper or lever at 350° reads −10, so tests
    /// can compare directions by sign.
    /// </summary>
    public static float SignedZ(GameObject o) => EulerMath.Wrap180(o.Transform.LocalEulerAngles.Z);

    private static Mesh PanelMesh()
    {
        var mesh = new Mesh("panel");
        mesh.SetVertices([new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(1, 1, 0)]);
        // Two triangles share the edge between vertices 1 and 2 and wind the same way, so the
        // square has one flat facing. Normals and bounds are computed from them and must come
        // after.
        mesh.SetTriangles([0, 2, 1, 1, 2, 3]);
        mesh.RecalculateNormals();
        mesh.RecalculateBounds();
        return mesh;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var o = new GameObject(name);
        // Parented without keeping the world position, so the offset counts from the parent even
        // when the truck or trailer was placed away from the origin.
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = local;
        return o;
    }
}
