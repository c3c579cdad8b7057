using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Brakes;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Damage;
using Hauler.Vehicles.Fuel;
using Hauler.Vehicles.Lights;
using Hauler.Vehicles.Modules;
using Hauler.Vehicles.Powertrain;
using Hauler.Vehicles.Trailer;
using Hauler.Vehicles.Wheels;

namespace Hauler.Vehicles.Building;

public static partial class VehicleBuilder
{
    private const float FrontAxleZ = 1.7f;
    private const float RearAxleZ = -2.1f;
    private const float FifthWheelZ = -1.8f;
    private const float FifthWheelHeight = 1.16f;

    /// <summary>A 4x2 tractor unit: 7.5 t, 2,300 N·m diesel, 12 gears, ABS, traction and cruise control.</summary>
    public static VehicleController BuildTruck4x2(Vector3 position, float yawDegrees = 0f, string name = "Truck4x2", Color? paint = null)
    {
        var root = new GameObject(name) { Tag = "Truck", Layer = VehicleLayer };
        root.Transform.SetPositionAndRotation(position, Yaw(yawDegrees));
        var body = root.AddComponent<Rigidbody>();
        body.Mass = 7500f;
        body.CenterOfMass = new Vector3(0f, 1.05f, 0.2f);
        body.AngularDrag = 0.1f;
        TruckBody(root, paint ?? new Color(0.75f, 0.1f, 0.08f));
        TruckRunningGear(root);
        TruckSystems(root);
        AddLamps(root, front: true);
        AddSounds(root);
        AddCameras(root, cabEye: new Vector3(-0.55f, 2.55f, 2.35f));
        AddExhaust(root, new Vector3(0.95f, 3.2f, 1.05f));
        var controller = root.AddComponent<VehicleController>();
        controller.Initialise();
        return controller;
    }

    private static void TruckBody(GameObject root, Color paint)
    {
        var body = VehicleMaterials.Paint(paint);
        var hull = Child(root, "Body", Vector3.Zero);
        SolidBox(hull, "ChassisCollider", new Vector3(0f, 0.95f, -0.35f), new Vector3(1.0f, 0.36f, 6.1f));
        SolidBox(hull, "CabCollider", new Vector3(0f, 2.2f, 2.3f), new Vector3(2.45f, 2.5f, 2.1f));
        var cab = Visual(hull, "Cab", MeshPrimitives.Box(new Vector3(2.45f, 2.5f, 2.1f)), body, new Vector3(0f, 2.2f, 2.3f));
        Visual(hull, "Roof", MeshPrimitives.Box(new Vector3(2.3f, 0.5f, 1.6f)), body, new Vector3(0f, 3.65f, 2.1f));
        Visual(hull, "Windscreen", MeshPrimitives.Box(new Vector3(2.2f, 1.0f, 0.05f)), VehicleMaterials.Glass, new Vector3(0f, 2.75f, 3.36f));
        Visual(hull, "Grille", MeshPrimitives.Box(new Vector3(1.8f, 0.9f, 0.05f)), VehicleMaterials.Chassis, new Vector3(0f, 1.6f, 3.36f));
        Visual(hull, "Bumper", MeshPrimitives.Box(new Vector3(2.4f, 0.35f, 0.25f)), VehicleMaterials.Chassis, new Vector3(0f, 0.85f, 3.3f));
        Visual(hull, "Frame", MeshPrimitives.Box(new Vector3(1.0f, 0.36f, 6.1f)), VehicleMaterials.Chassis, new Vector3(0f, 0.95f, -0.35f));
        Visual(hull, "FuelTank", MeshPrimitives.Box(new Vector3(0.6f, 0.6f, 1.3f)), VehicleMaterials.Chrome, new Vector3(-0.95f, 0.85f, 0.2f));
        Visual(hull, "FifthWheelPlate", MeshPrimitives.Box(new Vector3(1.6f, 0.12f, 1.4f)), VehicleMaterials.Chassis, new Vector3(0f, 1.1f, FifthWheelZ));
        Visual(hull, "MudguardL", MeshPrimitives.Box(new Vector3(0.7f, 0.08f, 1.3f)), VehicleMaterials.Chassis, new Vector3(-0.95f, 1.14f, RearAxleZ));
        Visual(hull, "MudguardR", MeshPrimitives.Box(new Vector3(0.7f, 0.08f, 1.3f)), VehicleMaterials.Chassis, new Vector3(0.95f, 1.14f, RearAxleZ));
        var damage = root.AddComponent<VehicleDamage>();
        damage.DeformableMeshes = new[] { cab };
    }

    private static void TruckRunningGear(GameObject root)
    {
        var front = Child(root, "FrontAxle", new Vector3(0f, 0f, FrontAxleZ));
        AddWheel(front, "WheelFL", new Vector3(-1.02f, 0.732f, 0f), 1f, handBrake: false, dual: false);
        AddWheel(front, "WheelFR", new Vector3(1.02f, 0.732f, 0f), 1f, handBrake: false, dual: false);
        var rear = Child(root, "RearAxle", new Vector3(0f, 0f, RearAxleZ));
        var rl = AddWheel(rear, "WheelRL", new Vector3(-0.92f, 0.762f, 0f), 0f, handBrake: true, dual: true);
        var rr = AddWheel(rear, "WheelRR", new Vector3(0.92f, 0.762f, 0f), 0f, handBrake: true, dual: true);
        var diff = rear.AddComponent<Differential>();
        diff.LeftWheel = rl;
        diff.RightWheel = rr;
        var hitch = Child(root, "FifthWheel", new Vector3(0f, FifthWheelHeight, FifthWheelZ)).AddComponent<TrailerHitch>();
        hitch.CouplingPoint = hitch.Transform;
    }

    private static Wheel AddWheel(GameObject axle, string name, Vector3 mount, float steer, bool handBrake, bool dual,
        float radius = 0.52f, float spring = 250_000f, float damper = 24_000f)
    {
        var o = Child(axle, name, mount);
        var w = o.AddComponent<Wheel>();
        w.Radius = radius;
        w.SteerFactor = steer;
        w.HandBrakeWheel = handBrake;
        w.SpringRate = dual ? spring * 1.3f : spring;
        w.DamperRate = damper;
        w.Inertia = dual ? 40f : 22f;
        var width = dual ? 0.62f : 0.32f;
        var visual = Child(axle, name + "Visual", mount);
        var tyre = visual.AddComponent<MeshRenderer>();
        tyre.Mesh = MeshPrimitives.Cylinder(radius, width, 20, "tyre");
        tyre.Material = VehicleMaterials.Tyre;
        var side = mount.X < 0 ? -1f : 1f;
        Visual(visual, "Hub", MeshPrimitives.Cylinder(radius * 0.55f, 0.04f, 16, "hub"), VehicleMaterials.Hub, new Vector3(side * width * 0.5f, 0f, 0f));
        w.Visual = visual.Transform;
        return w;
    }

    private static void TruckSystems(GameObject root)
    {
        root.AddComponent<VehicleEngine>();
        root.AddComponent<Transmission>();
        root.AddComponent<VehicleBrakes>();
        root.AddComponent<AbsModule>();
        root.AddComponent<TcsModule>();
        root.AddComponent<CruiseControlModule>();
        var fuel = root.AddComponent<FuelModule>();
        fuel.FuelCapacity = 500f;
        fuel.FuelAmount = 400f;
        root.AddComponent<LightsManager>();
    }
}
