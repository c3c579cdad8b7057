/*
 * Assembles a tractor unit as a tree of game objects, with its shape fixed by constants here and
 * its mass, wheels and drivetrain taken from a TruckTuning. Both public builders go through
 * BuildTractor and differ there only in the tagAxle flag. It makes the root and its rigid body,
 * hangs the meshes, running gear and driving systems on them, and adds the VehicleController last,
 * so Initialise runs on a finished, tuned vehicle. Each Apply method copies one section of the
 * tuning onto one component. Positions are metres from the root's origin at road level, +Z forward
 * and +X right.
 */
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
using Hauler.Vehicles.Tuning;
using Hauler.Vehicles.Wheels;

namespace Hauler.Vehicles.Building;

public static partial class VehicleBuilder
{
    /// <summary>
    /// With the rear axle at -2.1 this gives a wheelbase of 3.8 m; the wheels and the mudguards
    /// both take their z from these two constants.
    /// </summary>
    private const float FrontAxleZ = 1.7f;
    private const float RearAxleZ = -2.1f;
    /// <summary>
    /// 0.3 m ahead of the rear axle, so on the 4x2 the front axle carries 0.3 / 3.8, about 8%, of
    /// the trailer's weight on the hitch.
    /// </summary>
    private const float FifthWheelZ = -1.8f;
    /// <summary>
    /// Top face of the FifthWheelPlate mesh: its centre at 1.1 m plus half its 0.12 m thickness.
    /// Move the two together.
    /// </summary>
    private const float FifthWheelHeight = 1.16f;

    // How far the springs sag under the tractor's own weight, m: the wheel mounts are placed for it.
    private const float FrontSag = 0.088f;
    /// <summary>
    /// Also used for the tag axle. Both sags are fixed numbers, not worked out from the tuning, so
    /// a new mass or spring rate calls for new values.
    /// </summary>
    private const float RearSag = 0.058f;

    /// <summary>Rear-axle z of the tag axle that a 6x2 carries behind its driven axle, m.</summary>
    private const float TagAxleZ = -3.45f;

    /// <summary>
    /// A 4x2 tractor unit: 7.5 t, 2,300 N·m diesel, 12 gears, ABS, traction and cruise control, with the numbers of
    /// <paramref name="tuning"/> (the stock 4x2 when null).
    /// </summary>
    public static VehicleController BuildTruck4x2(Vector3 position, float yawDegrees = 0f, string name = "Truck4x2",
        Color? paint = null, TruckTuning? tuning = null) =>
        BuildTractor(position, yawDegrees, name, paint, tuning ?? TruckTuning.Stock4x2, tagAxle: false);

    /// <summary>
    /// A 6x2 tractor: the 4x2 with a tag axle behind the driven one. The tag axle's object is the child
    /// "TagAxle"; raising it by its wheels' travel (or setting their <see cref="Wheel.Lifted"/>) takes it off the road.
    /// </summary>
    public static VehicleController BuildTruck6x2(Vector3 position, float yawDegrees = 0f, string name = "Truck6x2",
        Color? paint = null, TruckTuning? tuning = null) =>
        BuildTractor(position, yawDegrees, name, paint, tuning ?? TruckTuning.Stock4x2, tagAxle: true);

    private static VehicleController BuildTractor(Vector3 position, float yawDegrees, string name, Color? paint, TruckTuning tuning, bool tagAxle)
    {
        // Child copies layer and tag from its parent, so both must be set here before anything is
        // hung on the root.
        var root = new GameObject(name) { Tag = "Truck", Layer = VehicleLayer };
        root.Transform.SetPositionAndRotation(position, Yaw(yawDegrees));
        // The tag axle adds its mass, but the centre of mass stays the one given by the tuning.
        VehicleRig.AddBody(root, tuning.MassKg + (tagAxle ? tuning.TagAxleMassKg : 0f), tuning.CentreOfMassVector);
        TruckBody(root, paint ?? new Color(0.75f, 0.1f, 0.08f));
        TruckRunningGear(root, tuning, tagAxle);
        TruckSystems(root, tuning);
        AddLamps(root, front: true);
        AddSounds(root);
        AddCameras(root, cabEye: new Vector3(-0.55f, 2.55f, 2.35f));
        AddExhaust(root, new Vector3(0.95f, 3.2f, 1.05f));
        var controller = root.AddComponent<VehicleController>();
        // The limits go in before Initialise, and Initialise comes after every other component has
        // been added.
        ApplyDriving(controller, tuning);
        controller.Initialise();
        return controller;
    }

    /// <summary>
    /// Speeds are tuned in km/h and stored in m/s, hence the division by 3.6: a limit of 90 km/h
    /// becomes 25 m/s. The other values are copied as they are.
    /// </summary>
    private static void ApplyDriving(VehicleController c, TruckTuning t)
    {
        c.DragArea = t.DragArea;
        c.SpeedLimit = t.SpeedLimitKmh / 3.6f;
        c.MaxSteerAngle = t.Steering.MaxAngle;
        c.HighSpeedSteerAngle = t.Steering.HighSpeedAngle;
        c.SteerReferenceSpeed = t.Steering.ReferenceSpeedKmh / 3.6f;
        c.SteerSpeed = t.Steering.DegreesPerSecond;
    }

    private static void TruckBody(GameObject root, Color paint)
    {
        var body = VehicleMaterials.Paint(paint);
        // The hull sits at the root's origin without rotation, so every position below can be read
        // as a position on the truck.
        var hull = Child(root, "Body", Vector3.Zero);
        // Same centre and size as the Frame mesh below, as CabCollider is to the Cab mesh; change
        // each pair together or contacts no longer match what is seen.
        SolidBox(hull, "ChassisCollider", new Vector3(0f, 0.95f, -0.35f), new Vector3(1.0f, 0.36f, 6.1f));
        SolidBox(hull, "CabCollider", new Vector3(0f, 2.2f, 2.3f), new Vector3(2.45f, 2.5f, 2.1f));
        // Subdivided, unlike the plain boxes, so that its faces have vertices between the corners
        // for damage to move. The renderer is kept for the damage component at the end.
        var cab = Visual(hull, "Cab", MeshPrimitives.SubdividedBox(new Vector3(2.45f, 2.5f, 2.1f), 0.25f, "cab"), body, new Vector3(0f, 2.2f, 2.3f));
        Visual(hull, "Roof", MeshPrimitives.Box(new Vector3(2.3f, 0.5f, 1.6f)), body, new Vector3(0f, 3.65f, 2.1f));
        // The cab's front face is at z = 2.3 + 1.05 = 3.35, so the pane stands 0.01 m proud of it
        // and does not flicker against it. The side windows do the same at x = 1.235 against
        // 1.225.
        Visual(hull, "Windscreen", MeshPrimitives.Pane(new Vector2(2.2f, 1.0f), Vector3.UnitZ, "windscreen"), VehicleMaterials.Glass, new Vector3(0f, 2.75f, 3.36f));
        Visual(hull, "Grille", MeshPrimitives.Box(new Vector3(1.8f, 0.9f, 0.05f)), VehicleMaterials.Chassis, new Vector3(0f, 1.6f, 3.36f));
        Visual(hull, "Bumper", MeshPrimitives.Box(new Vector3(2.4f, 0.35f, 0.25f)), VehicleMaterials.Chassis, new Vector3(0f, 0.85f, 3.3f));
        Visual(hull, "Frame", MeshPrimitives.Box(new Vector3(1.0f, 0.36f, 6.1f)), VehicleMaterials.Chassis, new Vector3(0f, 0.95f, -0.35f));
        Visual(hull, "FuelTank", MeshPrimitives.Box(new Vector3(0.6f, 0.6f, 1.3f)), VehicleMaterials.Chrome, new Vector3(-0.95f, 0.85f, 0.2f));
        Visual(hull, "FifthWheelPlate", MeshPrimitives.Box(new Vector3(1.6f, 0.12f, 1.4f)), VehicleMaterials.Chassis, new Vector3(0f, 1.1f, FifthWheelZ));
        Visual(hull, "MudguardL", MeshPrimitives.Box(new Vector3(0.7f, 0.08f, 1.3f)), VehicleMaterials.Chassis, new Vector3(-0.95f, 1.14f, RearAxleZ));
        Visual(hull, "MudguardR", MeshPrimitives.Box(new Vector3(0.7f, 0.08f, 1.3f)), VehicleMaterials.Chassis, new Vector3(0.95f, 1.14f, RearAxleZ));
        // Side is -1 on the left and 1 on the right; it mirrors x and also turns each window pane
        // to face outwards.
        foreach (var side in new[] { -1f, 1f })
        {
            Visual(hull, side < 0 ? "SideWindowL" : "SideWindowR", MeshPrimitives.Pane(new Vector2(0.9f, 0.8f), Vector3.UnitX * side, "side-window"), VehicleMaterials.Glass, new Vector3(side * 1.235f, 2.8f, 2.75f));
            Visual(hull, side < 0 ? "MirrorArmL" : "MirrorArmR", MeshPrimitives.Box(new Vector3(0.35f, 0.06f, 0.06f)), VehicleMaterials.Chassis, new Vector3(side * 1.38f, 2.95f, 3.2f));
            Visual(hull, side < 0 ? "MirrorL" : "MirrorR", MeshPrimitives.Box(new Vector3(0.08f, 0.55f, 0.25f)), VehicleMaterials.Chassis, new Vector3(side * 1.56f, 2.75f, 3.2f));
            Visual(hull, side < 0 ? "StepL" : "StepR", MeshPrimitives.Box(new Vector3(0.3f, 0.06f, 0.6f)), VehicleMaterials.Chrome, new Vector3(side * 1.1f, 0.75f, 2.6f));
            Visual(hull, side < 0 ? "FrontMudguardL" : "FrontMudguardR", MeshPrimitives.Box(new Vector3(0.4f, 0.08f, 1.2f)), body, new Vector3(side * 1.02f, 1.32f, FrontAxleZ));
        }
        // The roof fairing brings the air up to the trailer's height, and makes the tractor read as a long-haul one.
        var fairing = Visual(hull, "RoofFairing", MeshPrimitives.Box(new Vector3(2.3f, 0.45f, 1.3f)), body, new Vector3(0f, 4.0f, 1.95f));
        // About 17 degrees round the x axis: the front edge drops some 0.19 m and the rear edge
        // rises as much, which makes a ramp for the air. Visual sets only the position, so the
        // rotation is added afterwards.
        fairing.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, 0.3f);
        Visual(hull, "SunVisor", MeshPrimitives.Box(new Vector3(2.3f, 0.06f, 0.35f)), VehicleMaterials.Chassis, new Vector3(0f, 3.35f, 3.45f));
        Visual(hull, "GrilleBar", MeshPrimitives.Box(new Vector3(2.2f, 0.12f, 0.9f)), VehicleMaterials.Chrome, new Vector3(0f, 1.9f, 3.4f));
        CabInterior(hull);
        var damage = root.AddComponent<VehicleDamage>();
        // Only the cab mesh is listed for deforming; the roof, glass and trim are not.
        damage.DeformableMeshes = new[] { cab };
    }

    /// <summary>
    /// The inside of the cab as the driver sees it: lined walls, roof and floor (the cab's own faces point outwards
    /// and vanish from inside), the dashboard, a seat and the steering wheel. Windows are panes seen only from
    /// outside, so the driver looks out through them.
    /// </summary>
    private static void CabInterior(GameObject hull)
    {
        var inside = Child(hull, "Interior", Vector3.Zero);
        var trim = VehicleMaterials.Interior;
        // A lining box in the trim material unless another is given. It casts no shadow, since it
        // lies inside the cab's shell.
        void Slab(string name, Vector3 size, Vector3 at, Material? material = null) =>
            Visual(inside, name, MeshPrimitives.Box(size), material ?? trim, at).CastShadows = false;
        Slab("Floor", new Vector3(2.3f, 0.04f, 2.0f), new Vector3(0f, 1.2f, 2.3f));
        Slab("Headliner", new Vector3(2.35f, 0.04f, 2.0f), new Vector3(0f, 3.38f, 2.3f));
        Slab("BackWall", new Vector3(2.35f, 2.2f, 0.04f), new Vector3(0f, 2.3f, 1.3f));
        Slab("FrontWall", new Vector3(2.3f, 0.6f, 0.04f), new Vector3(0f, 1.5f, 3.3f));
        Slab("ScreenHeader", new Vector3(2.35f, 0.2f, 0.04f), new Vector3(0f, 3.35f, 3.32f));
        // The side slabs leave a hole for the window: the lower door ends at y = 2.4 and the upper
        // starts at 3.2, the rear quarter ends at z = 2.3, and the pane spans just that height
        // from z = 2.3 to 3.2.
        foreach (var side in new[] { -1f, 1f })
        {
            var s = side < 0 ? "L" : "R";
            Slab("DoorLower" + s, new Vector3(0.04f, 1.2f, 2.0f), new Vector3(side * 1.18f, 1.8f, 2.3f));
            Slab("DoorUpper" + s, new Vector3(0.04f, 0.2f, 2.0f), new Vector3(side * 1.18f, 3.3f, 2.3f));
            Slab("RearQuarter" + s, new Vector3(0.04f, 0.8f, 1.0f), new Vector3(side * 1.18f, 2.8f, 1.8f));
            Slab("Pillar" + s, new Vector3(0.12f, 1.0f, 0.04f), new Vector3(side * 1.16f, 2.75f, 3.32f));
        }
        Slab("Dashboard", new Vector3(2.3f, 0.45f, 0.5f), new Vector3(0f, 2.0f, 3.05f), VehicleMaterials.Chassis);
        // The hood, seat, column and steering wheel share x = -0.55 with the cabEye passed to
        // AddCameras; moving the driver means moving them all.
        Slab("InstrumentHood", new Vector3(0.7f, 0.12f, 0.3f), new Vector3(-0.55f, 2.27f, 2.95f), VehicleMaterials.Chassis);
        Slab("Seat", new Vector3(0.55f, 0.5f, 0.55f), new Vector3(-0.55f, 1.55f, 2.0f));
        Slab("SteeringColumn", new Vector3(0.07f, 0.07f, 0.45f), new Vector3(-0.55f, 2.12f, 2.95f), VehicleMaterials.Chassis);
        var wheel = Visual(inside, "SteeringWheel", MeshPrimitives.Cylinder(0.23f, 0.04f, 24, "steering-wheel"), VehicleMaterials.Chassis, new Vector3(-0.55f, 2.22f, 2.72f));
        // The rim faces the driver, tilted back like a truck's near-flat wheel.
        wheel.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f) * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -0.6f);
        wheel.CastShadows = false;
    }

    private static void TruckRunningGear(GameObject root, TruckTuning t, bool tagAxle)
    {
        // Axle objects stay at height 0, because AddWheel measures the mount's height from the
        // road.
        var front = Child(root, "FrontAxle", new Vector3(0f, 0f, FrontAxleZ));
        AddWheel(front, "WheelFL", -1.02f, t.FrontWheels, FrontSag, steer: 1f, handBrake: false, dual: false);
        AddWheel(front, "WheelFR", 1.02f, t.FrontWheels, FrontSag, steer: 1f, handBrake: false, dual: false);
        var rear = Child(root, "RearAxle", new Vector3(0f, 0f, RearAxleZ));
        var rl = AddWheel(rear, "WheelRL", -0.92f, t.RearWheels, RearSag, steer: 0f, handBrake: true, dual: true);
        var rr = AddWheel(rear, "WheelRR", 0.92f, t.RearWheels, RearSag, steer: 0f, handBrake: true, dual: true);
        // Only this pair is joined by a differential, so the tag axle's wheels roll undriven.
        VehicleRig.AddDifferential(rear, rl, rr);
        if (tagAxle)
        {
            // Reuses the rear wheels' tuning and sag, but with single tyres and no hand brake.
            var tag = Child(root, "TagAxle", new Vector3(0f, 0f, TagAxleZ));
            AddWheel(tag, "WheelTL", -0.98f, t.RearWheels, RearSag, steer: 0f, handBrake: false, dual: false);
            AddWheel(tag, "WheelTR", 0.98f, t.RearWheels, RearSag, steer: 0f, handBrake: false, dual: false);
        }
        // TrailerPositionBehind finds this hitch among the children and places a trailer's king
        // pin by it.
        VehicleRig.AddHitch(Child(root, "FifthWheel", new Vector3(0f, FifthWheelHeight, FifthWheelZ)));
    }

    /// <summary>
    /// A wheel on <paramref name="axle"/>, <paramref name="x"/> m from the middle. Its mount sits so that, with the
    /// spring sagged by <paramref name="sag"/> under the vehicle's own weight, the tyre just meets the road.
    /// </summary>
    private static Wheel AddWheel(GameObject axle, string name, float x, WheelTuning tuning, float sag, float steer, bool handBrake, bool dual)
    {
        // With a radius of 0.5, travel of 0.2 and sag of 0.058 the mount is at 0.642 m. The spring
        // at full length would reach 0.058 m below the road, which is the amount the weight
        // presses it in.
        var mount = new Vector3(x, tuning.Radius + tuning.Travel - sag, 0f);
        var w = VehicleRig.AddWheel(Child(axle, name, mount), tuning.Radius, steer, handBrake, tuning.Spring, tuning.Damper, tuning.Inertia);
        // VehicleRig.AddWheel does not set travel or friction. This must be the same travel as in
        // the mount height above.
        w.SuspensionTravel = tuning.Travel;
        w.Friction = tuning.Friction;
        var width = dual ? 0.62f : 0.32f;
        // The mesh hangs on the axle beside the mount, not under it, so moving the visual leaves
        // the Wheel's own object where it is.
        var visual = Child(axle, name + "Visual", mount);
        var tyre = visual.AddComponent<MeshRenderer>();
        tyre.Mesh = MeshPrimitives.Cylinder(tuning.Radius, width, 20, "tyre");
        tyre.Material = VehicleMaterials.Tyre;
        // The hub goes on the tyre's outer face, half a width out: 0.31 m for a dual, 0.16 m for a
        // single.
        var side = x < 0 ? -1f : 1f;
        Visual(visual, "Hub", MeshPrimitives.Cylinder(tuning.Radius * 0.55f, 0.04f, 16, "hub"), VehicleMaterials.Hub, new Vector3(side * width * 0.5f, 0f, 0f));
        w.Visual = visual.Transform;
        return w;
    }

    /// <summary>
    /// AddTruckSystems creates the components and fills the tank; the engine, gearbox and brakes it
    /// hands back are then tuned here.
    /// </summary>
    private static void TruckSystems(GameObject root, TruckTuning t)
    {
        var systems = VehicleRig.AddTruckSystems(root, t.Fuel.CapacityLitres, t.Fuel.StartLitres);
        ApplyEngine(systems.Engine, t.Engine);
        ApplyTransmission(systems.Transmission, t.Transmission);
        ApplyBrakes(systems.Brakes, t.Brakes);
    }

    private static void ApplyEngine(VehicleEngine e, EngineTuning t)
    {
        // Each curve point needs at least two numbers, or the indexing throws; further ones are
        // ignored. The points keep their order from the tuning.
        e.TorqueCurve = new TorqueCurve(t.TorqueCurve.Select(p => (p[0], p[1])).ToArray());
        e.MaxPower = t.MaxPowerKw;
        e.MaxLossTorque = t.MaxLossTorque;
        e.StarterTorque = t.StarterTorque;
        e.ForcedInductionPowerGain = t.ForcedInductionPowerGain;
        e.IdleRpm = t.IdleRpm;
        e.Inertia = t.Inertia;
        e.NaturallyAspiratedShare = t.NaturallyAspiratedShare;
        e.TurboSpoolTime = t.TurboSpoolSeconds;
        e.EngineBrakeTorque = t.EngineBrakeTorque;
    }

    private static void ApplyTransmission(Transmission tr, TransmissionTuning t)
    {
        // The profile's name counts forward gears only: twelve ratios give "12-speed", whatever
        // the reverse ratio.
        tr.GearingProfile = new GearingProfile(t.ForwardRatios, t.ReverseRatio, $"{t.ForwardRatios.Length}-speed");
        tr.FinalGearRatio = t.FinalRatio;
        tr.Efficiency = t.Efficiency;
        tr.ShiftTime = t.ShiftSeconds;
        tr.ClutchCapacity = t.ClutchCapacity;
        tr.UpshiftRpm = t.UpshiftRpm;
        tr.DownshiftRpm = t.DownshiftRpm;
    }

    /// <summary>
    /// Both torques are per wheel, so the whole vehicle's braking grows with the number of braked
    /// wheels.
    /// </summary>
    private static void ApplyBrakes(VehicleBrakes b, BrakeTuning t)
    {
        b.MaxBrakeTorque = t.MaxTorquePerWheel;
        b.MaxHandBrakeTorque = t.MaxHandBrakeTorquePerWheel;
        b.BuildUpTime = t.BuildUpSeconds;
    }
}
