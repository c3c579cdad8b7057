/*
 * Assembles the vehicle models that the yard tests place, from plain boxes and numbered children.
 * Truck and Trailer both begin with Root, which returns a switched-off object with a collider and
 * a mass, then add all direct children in order and equip some of them by index. The index is the
 * contract with the code that reads the vehicles, so the order of creation must not change. Both
 * return the object still inactive, and whoever uses it has to activate it or its copy.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Game.Scene;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Powertrain;
using Hauler.Vehicles.Trailer;

namespace Hauler.Game.Tests.Scene;

/// <summary>
/// Box-shaped truck and trailer templates with the child layout the driving scene reads (parts, functions,
/// trailer detector at 8, exit point at 9, plates at 10, flash at 11, EU parking trigger 13 and highlighter 14;
/// trailers: plate 5, parking trigger 6, hitch point 8, highlighter 10). No wheels: they stand on the ground.
/// </summary>
internal static class FixtureVehicles
{
    /// <summary>
    /// Shared by both truck plates and the trailer plate, so a test can tell an untouched plate
    /// from a changed one.
    /// </summary>
    public const string PlateText = "HR 1234";

    public static GameObject Truck(int truckType = 1)
    {
        var root = Root("TruckModel", "Truck", new Vector3(2.4f, 3f, 6f), 7500f);
        var profile = root.AddComponent<VehicleProfiles>();
        profile.VehicleOrigin = OriginTypes.EU;
        // The cast is not checked, so the caller must pass a number that TruckTypes defines.
        profile.TruckType = (TruckTypes)truckType;
        // Creates all fifteen children before any is used. A new direct child may only be added at
        // the end, or later indices shift.
        for (var i = 0; i <= 14; i++) Child(root, "Child" + i, Vector3.Zero);
        var cab = root.Transform.GetChild(7).GameObject;
        Child(cab, "Dash", Vector3.Zero);
        // The cab's children count as well: 0 is the dash, 1 and 2 the rain sides, each with its
        // particle system on its first child. The drops must not play before rain is switched on.
        Child(Child(cab, "RainLeft", Vector3.Zero), "Drops", Vector3.Zero).AddComponent<ParticleSystem>().PlayOnAwake = false;
        Child(Child(cab, "RainRight", Vector3.Zero), "Drops", Vector3.Zero).AddComponent<ParticleSystem>().PlayOnAwake = false;
        var detector = root.Transform.GetChild(8).GameObject;
        // The same height, 1.2 m, as the trailer's king pin, so the two meet when truck and
        // trailer stand on level ground.
        detector.Transform.LocalPosition = new Vector3(0f, 1.2f, -2f);
        detector.AddComponent<TrailerHitch>().CouplingPoint = detector.Transform;
        SmallTrigger(detector);
        detector.AddComponent<MyDetectTrailer>();
        root.Transform.GetChild(9).LocalPosition = new Vector3(-2f, 0f, 2f);
        var plates = root.Transform.GetChild(10).GameObject;
        Child(plates, "Front", Vector3.Zero).AddComponent<WorldLabel>().Text = PlateText;
        Child(plates, "Back", Vector3.Zero).AddComponent<WorldLabel>().Text = PlateText;
        root.Transform.GetChild(11).GameObject.SetActive(false);
        ParkingTrigger(root.Transform.GetChild(13).GameObject, new Vector3(2.4f, 3f, 6f));
        root.Transform.GetChild(14).GameObject.SetActive(false);
        root.AddComponent<Transmission>();
        root.AddComponent<VehicleController>();
        root.AddComponent<MyVehicleController>();
        return root;
    }

    public static GameObject Trailer(TrailerTypes type = (TrailerTypes)1)
    {
        var root = Root("TrailerModel", "Trailer", new Vector3(2.5f, 3.5f, 9f), 7000f);
        // The box stops short of the king pin, so a coupled pair does not overlap.
        root.GetComponent<BoxCollider>()!.Center = new Vector3(0f, 1.75f, -1.5f);
        var profile = root.AddComponent<VehicleProfiles>();
        profile.VehicleOrigin = OriginTypes.EU;
        profile.TrailerType = type;
        for (var i = 0; i <= 11; i++) Child(root, "Child" + i, Vector3.Zero);
        root.Transform.GetChild(5).GameObject.AddComponent<WorldLabel>().Text = PlateText;
        ParkingTrigger(root.Transform.GetChild(6).GameObject, new Vector3(2.5f, 3.5f, 9f));
        var pin = root.Transform.GetChild(8);
        // The trailer box reaches from z = -6 to 3, so the pin at 5 is 2 m ahead of it. Coupled at
        // the truck's z = -2, the trailer begins at -4, 1 m behind the truck's rear at -3.
        pin.LocalPosition = new Vector3(0f, 1.2f, 5f);
        SmallTrigger(pin.GameObject);
        root.Transform.GetChild(10).GameObject.SetActive(false);
        root.AddComponent<VehicleController>();
        root.AddComponent<TrailerModule>().KingPin = pin;
        root.AddComponent<MyVehicleController>();
        return root;
    }

    private static GameObject Root(string name, string tag, Vector3 size, float mass)
    {
        var root = new GameObject(name) { Tag = tag };
        // Done before the components are added, so that none of them becomes active on a
        // half-built model.
        root.SetActive(false);
        var box = root.AddComponent<BoxCollider>();
        box.Size = size;
        // Raised by half its height, so the underside is at y = 0 and the vehicle stands on the
        // ground without wheels.
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        root.AddComponent<Rigidbody>().Mass = mass;
        return root;
    }

    private static void ParkingTrigger(GameObject obj, Vector3 size)
    {
        obj.Tag = "Vehicle";
        var box = obj.AddComponent<BoxCollider>();
        // A tenth smaller than the given size: a truck of 2.4 x 3 x 6 m gets a trigger of 2.16 x
        // 2.7 x 5.4 m.
        box.Size = size * 0.9f;
        box.Center = new Vector3(0f, size.Y / 2f, 0f);
        box.IsTrigger = true;
    }

    private static void SmallTrigger(GameObject obj)
    {
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(1.5f, 1f, 1.5f);
        box.IsTrigger = true;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        // Uses the parent's world, not whichever is current, so a model never spans two worlds.
        var o = new GameObject(name, parent.World);
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = localPosition;
        return o;
    }
}
