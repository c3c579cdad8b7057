/*
 * Builds a box semi-trailer from a tuning record: physics body, hull, two axles, landing legs,
 * brakes, lamps and, on request, a rear coupling. BuildBoxTrailer makes the root and calls the
 * helpers in turn. TrailerBody has to come before AddLamps, since it adds the VehicleDamage that
 * receives the lamps, and the controller is added and initialised last, with the parts in place.
 * Local positions count from the middle of the trailer's length, with +z towards the truck.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Brakes;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Damage;
using Hauler.Vehicles.Lights;
using Hauler.Vehicles.Modules;
using Hauler.Vehicles.Trailer;
using Hauler.Vehicles.Tuning;

namespace Hauler.Vehicles.Building;

public static partial class VehicleBuilder
{
    /// <summary>
    /// The front face is at 13.6 / 2 = 6.8, so the king pin sits 1 m behind it.
    /// </summary>
    private const float TrailerKingPinZ = 5.8f;
    private const float KingPinHeight = 1.2f;
    private const float TrailerLength = 13.6f;

    // Spring sag of the trailer's axles under its own weight, m (the wheel mounts are placed for it).
    private const float TrailerSag = 0.07f;

    /// <summary>
    /// A 13.6 m box semi-trailer of 7 t on a tandem axle, standing on its landing legs. With <paramref name="rearHitch"/>
    /// it carries a coupling at the back for a second trailer.
    /// </summary>
    public static VehicleController BuildBoxTrailer(Vector3 position, float yawDegrees = 0f, bool rearHitch = false, string name = "BoxTrailer",
        TrailerTuning? tuning = null)
    {
        tuning ??= TrailerTuning.StockBox;
        var root = new GameObject(name) { Tag = "Trailer", Layer = VehicleLayer };
        root.Transform.SetPositionAndRotation(position, Yaw(yawDegrees));
        VehicleRig.AddBody(root, tuning.MassKg, tuning.CentreOfMassVector);
        TrailerBody(root);
        TrailerRunningGear(root, tuning.Wheels);
        var kingPin = Child(root, "KingPin", new Vector3(0f, KingPinHeight, TrailerKingPinZ)).Transform;
        // The systems are created with the peak torque, then ApplyBrakes puts the brake tuning on
        // what the call returns.
        ApplyBrakes(VehicleRig.AddTrailerSystems(root, kingPin, tuning.Brakes.MaxTorquePerWheel), tuning.Brakes);
        AddLamps(root, front: false);
        if (rearHitch)
        {
            // The coupling sits 1 m behind the body, at z = -7.8. Its 2 m drawbar is centred 0.8 m
            // ahead of that and spans -8 to -6, so it reaches 0.8 m under the body.
            var hitch = Child(root, "RearCoupling", new Vector3(0f, FifthWheelHeight, -TrailerLength / 2f - 1f)).AddComponent<TrailerHitch>();
            Visual(hitch.GameObject, "Drawbar", MeshPrimitives.Box(new Vector3(0.3f, 0.2f, 2f)), VehicleMaterials.Chassis, new Vector3(0f, -0.1f, 0.8f));
        }
        var controller = root.AddComponent<VehicleController>();
        controller.Initialise();
        return controller;
    }

    /// <summary>
    /// The collider and the visible box share size and centre; change them together or contacts
    /// will not match what is seen.
    /// </summary>
    private static void TrailerBody(GameObject root)
    {
        var hull = Child(root, "Body", Vector3.Zero);
        SolidBox(hull, "BoxCollider", new Vector3(0f, 2.65f, 0f), new Vector3(2.5f, 2.75f, TrailerLength));
        // Cells of 0.4 m split the box into 34 along its length and 7 across its width and height,
        // which gives dents vertices to move. The frame and stripe are plain boxes and are not
        // listed as deformable.
        var box = Visual(hull, "Box", MeshPrimitives.SubdividedBox(new Vector3(2.5f, 2.75f, TrailerLength), 0.4f, "trailer-box"), VehicleMaterials.TrailerBox, new Vector3(0f, 2.65f, 0f));
        Visual(hull, "Frame", MeshPrimitives.Box(new Vector3(1.0f, 0.3f, TrailerLength)), VehicleMaterials.Chassis, new Vector3(0f, 1.15f, 0f));
        // It is 2 cm wider than the box, so it stands 1 cm proud on both sides and does not
        // flicker against the wall, and it stops 0.2 m short of the ends.
        Visual(hull, "Stripe", MeshPrimitives.Box(new Vector3(2.52f, 0.25f, TrailerLength - 0.4f)), VehicleMaterials.Paint(new Color(0.1f, 0.3f, 0.7f)), new Vector3(0f, 1.75f, 0f));
        var damage = root.AddComponent<VehicleDamage>();
        damage.DeformableMeshes = new[] { box };
    }

    private static void TrailerRunningGear(GameObject root, WheelTuning wheels)
    {
        foreach (var (axleName, z) in new[] { ("Axle1", -4.0f), ("Axle2", -5.35f) })
        {
            var axle = Child(root, axleName, new Vector3(0f, 0f, z));
            // All four wheels are unsteered and take the hand brake, so the parking torque acts on
            // both axles.
            AddWheel(axle, axleName + "L", -0.95f, wheels, TrailerSag, steer: 0f, handBrake: true, dual: false);
            AddWheel(axle, axleName + "R", 0.95f, wheels, TrailerSag, steer: 0f, handBrake: true, dual: false);
        }
        // The legs stand 1.6 m behind the king pin, and their posts reach from 0.2 to 1.2 m, up
        // into the frame.
        var legs = Child(root, "Legs", new Vector3(0f, 0f, 4.2f));
        foreach (var side in new[] { -1f, 1f })
        {
            Visual(legs, side < 0 ? "LegL" : "LegR", MeshPrimitives.Box(new Vector3(0.12f, 1.0f, 0.12f)), VehicleMaterials.Chassis, new Vector3(side * 0.9f, 0.7f, 0f));
            VehicleRig.AddLandingFoot(Child(legs, side < 0 ? "FootL" : "FootR", new Vector3(side * 0.9f, 0.15f, 0f)));
        }
        // Called once the posts and feet hang under legs, so the landing gear receives the
        // complete assembly.
        VehicleRig.AddLandingGear(root, legs);
    }
}
