using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Game.Scene;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Cameras;
using Hauler.Vehicles.Damage;
using Hauler.Vehicles.Trailer;

namespace Hauler.Content.Level1;

/// <summary>
/// Puts the fixed children the game reads by position in front of a built vehicle's own children, and the
/// components of the game that go with them.
/// </summary>
internal static class VehicleLayout
{
    public const int TruckLayoutChildren = 15;
    public const int TrailerLayoutChildren = 12;

    /// <param name="hitchPoint">where the fifth wheel couples, in the truck's frame</param>
    /// <param name="exitPoint">where the driver stands after getting out, in the truck's frame</param>
    /// <param name="size">the truck's rough box, for its job collider</param>
    public static void Truck(GameObject root, Vector3 hitchPoint, Vector3 exitPoint, Vector3 size, string plateText)
    {
        var c = Slots(root, TruckLayoutChildren);
        if (root.GetComponentInChildren<CameraSwitcher>(true) is { } rig) rig.Transform.SetParent(c[5].Transform, worldPositionStays: false);
        Slot(c[7], "Dashboard");
        RainEffect(Slot(c[7], "RainLeft"), new Vector3(-0.6f, 2.8f, 3.3f));
        RainEffect(Slot(c[7], "RainRight"), new Vector3(0.6f, 2.8f, 3.3f));
        c[8].Transform.LocalPosition = hitchPoint;
        Trigger(c[8], new Vector3(1.2f, 0.8f, 1.2f), Vector3.Zero);
        c[9].Transform.LocalPosition = exitPoint;
        var door = Slot(c[9], "DoorTrigger");
        door.Tag = MyTruckDriver.TruckDoorTag;
        Trigger(door, new Vector3(2.4f, 2.2f, 3f), new Vector3(0f, 1.1f, 0f));
        Slot(c[10], "FrontPlate").AddComponent<WorldLabel>().Text = plateText;
        Slot(c[10], "BackPlate").AddComponent<WorldLabel>().Text = plateText;
        c[11].SetActive(false);
        c[13].Tag = "Vehicle";
        Trigger(c[13], size * 0.9f, new Vector3(0f, size.Y / 2f, 0f));
        Highlighter(c[14], size.Y + 1.2f);
        TruckGameParts(root, c[4], c[8]);
    }

    /// <summary>
    /// The game's own components of a truck: cab functions and record loader on <paramref name="functions"/>, the
    /// trailer detector on <paramref name="detector"/>, the job marks and our damage model on the root.
    /// </summary>
    public static MyVehicleFunctions TruckGameParts(GameObject root, GameObject functions, GameObject detector)
    {
        var f = functions.AddComponent<MyVehicleFunctions>();
        OwnRecord(root, functions.AddComponent<MyVehicleOrganizer>());
        detector.AddComponent<MyDetectTrailer>();
        TakeOverDamage(root);
        root.AddComponent<MyVehicleController>();
        return f;
    }

    /// <summary>The game's own components of a trailer: its record loader, its landing legs and the job marks.</summary>
    public static void TrailerGameParts(GameObject root, GameObject loader)
    {
        var organizer = loader.AddComponent<MyVehicleOrganizer>();
        organizer.ThisIsATruck = false;
        OwnRecord(root, organizer);
        TakeOverLegs(root);
        root.AddComponent<MyVehicleController>();
    }

    // Wearing parts write their mileage into the record the loader holds, so each must know its loader.
    private static void OwnRecord(GameObject root, MyVehicleOrganizer organizer)
    {
        foreach (var part in root.GetComponentsInChildren<MyVehicleParts>(includeInactive: true)) part.VehicleOrgScript = organizer;
    }

    /// <param name="kingPin">the trailer's king pin, in its frame</param>
    public static void Trailer(GameObject root, Vector3 kingPin, Vector3 size)
    {
        var c = Slots(root, TrailerLayoutChildren);
        c[5].AddComponent<WorldLabel>();
        c[6].Tag = "Vehicle";
        Trigger(c[6], size * 0.9f, new Vector3(0f, size.Y / 2f, 0f));
        c[8].Transform.LocalPosition = kingPin;
        Trigger(c[8], new Vector3(0.8f, 0.6f, 0.8f), Vector3.Zero);
        c[9].SetActive(false);
        Highlighter(c[10], size.Y + 1.2f);
        Slot(Slot(c[11], "Cargo0"), "None");
        Slot(c[11], "Cargo1");
        TrailerGameParts(root, c[4]);
    }

    // A template's parts cannot be removed before the scene clones it (removal waits for the end of the frame),
    // so the package's own damage model and landing legs stay on it, switched to do nothing, and the game's
    // take their place.
    internal static void TakeOverDamage(GameObject root)
    {
        if (root.GetComponent<VehicleDamage>() is not { } stock) return;
        var damage = root.AddComponent<MyDamageHandler>();
        damage._deformableMeshFilters = stock.DeformableMeshes;
        damage.VehicleLights = stock.Lamps;
        stock.DamageIntensity = 0f;
        stock.MeshDeformation = false;
        stock.DeformableMeshes = [];
        stock.Lamps = [];
        stock.Enabled = false;
    }

    private static void TakeOverLegs(GameObject root)
    {
        if (root.GetComponent<LandingGear>() is not { } gear) return;
        var stand = root.AddComponent<MyTrailerStand>();
        stand.TrailerStand = gear.Legs?.GameObject;
        stand.StandOperateSound = root.AddComponent<AudioSource>();
        gear.Legs = null;
        gear.Enabled = false;
    }

    private static GameObject[] Slots(GameObject root, int count)
    {
        var slots = new GameObject[count];
        for (var i = 0; i < count; i++)
        {
            slots[i] = Slot(root, "Layout" + i);
            slots[i].Transform.SiblingIndex = i;
        }
        return slots;
    }

    private static GameObject Slot(GameObject parent, string name)
    {
        var o = new GameObject(name, parent.World) { Layer = parent.Layer };
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        return o;
    }

    private static void Trigger(GameObject obj, Vector3 size, Vector3 center)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = center;
        box.IsTrigger = true;
    }

    private static void RainEffect(GameObject holder, Vector3 at)
    {
        var drops = Slot(holder, "Drops");
        drops.Transform.LocalPosition = at;
        var p = drops.AddComponent<ParticleSystem>();
        p.PlayOnAwake = false;
        p.EmissionRate = VehiclesManager.RainDropsDry;
        p.Lifetime = 0.8f;
        p.StartSpeed = 0.3f;
        p.StartSize = 0.05f;
        p.EmitterSize = new Vector3(1.1f, 0.5f, 0.05f);
        p.StartColor = new Color(0.8f, 0.85f, 0.95f, 0.6f);
    }

    /// <summary>A green marker floating over a vehicle that suits the running job.</summary>
    private static void Highlighter(GameObject obj, float height)
    {
        obj.Transform.LocalPosition = new Vector3(0f, height, 0f);
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = Vehicles.Building.MeshPrimitives.Box(new Vector3(0.8f, 0.8f, 0.8f));
        r.Material = new Material("Highlighter", new Color(0.3f, 0.69f, 0.31f)) { EmissionColor = new Color(0.2f, 0.6f, 0.2f) };
        obj.SetActive(false);
    }
}
