/*
 * Hangs fittings on a vehicle's root object: lamps, sound sources, exhaust parts and cameras. The
 * methods make child objects at fixed offsets from their parent, in metres with +z forwards and -x
 * to the left, and add the components that do the work. AddLamps must run after the root has got
 * its VehicleDamage, because it hands the finished lamps to it. AddCameras ends by giving its four
 * cameras to one switcher.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Cameras;
using Hauler.Vehicles.Damage;
using Hauler.Vehicles.Effects;
using Hauler.Vehicles.Lights;
using Hauler.Vehicles.Sound;

namespace Hauler.Vehicles.Building;

public static partial class VehicleBuilder
{
    private static readonly Color HeadColor = new(1f, 0.97f, 0.85f);
    private static readonly Color RedColor = new(1f, 0.08f, 0.05f);
    private static readonly Color AmberColor = new(1f, 0.55f, 0f);

    /// <summary>
    /// With front set, the root gets headlamps and front blinkers as well as the rear set, 14 lamps
    /// in all; without it, just the 8 at the back.
    /// </summary>
    private static void AddLamps(GameObject root, bool front)
    {
        var lamps = Child(root, "Lamps", Vector3.Zero);
        var made = new List<GameObject>();
        // For a trailer this is -13.6 / 2 - 0.02 = -6.82, 2 cm behind the end face of the body, so
        // most of the 5 cm thick lens stands clear of it.
        var rearZ = front ? -3.4f : -TrailerLength / 2f - 0.02f;
        var rearY = front ? 1.0f : 1.45f;
        foreach (var side in new[] { -1f, 1f })
        {
            if (front)
            {
                made.Add(Lamp(lamps, LampKind.LowBeam, new Vector3(side * 0.85f, 1.05f, 3.45f), HeadColor, spot: true));
                made.Add(Lamp(lamps, LampKind.HighBeam, new Vector3(side * 0.6f, 1.05f, 3.45f), HeadColor, spot: true));
                made.Add(Lamp(lamps, side < 0 ? LampKind.LeftBlinker : LampKind.RightBlinker, new Vector3(side * 1.15f, 1.05f, 3.42f), AmberColor, spot: false));
            }
            // Passed at 0.6 of the red that the brake lamp beside it gets in full, so the two can
            // be told apart.
            made.Add(Lamp(lamps, LampKind.Tail, new Vector3(side * 1.0f, rearY, rearZ), RedColor * 0.6f, spot: false, back: true));
            made.Add(Lamp(lamps, LampKind.Brake, new Vector3(side * 0.8f, rearY, rearZ), RedColor, spot: false, back: true));
            made.Add(Lamp(lamps, side < 0 ? LampKind.LeftBlinker : LampKind.RightBlinker, new Vector3(side * 1.15f, rearY, rearZ), AmberColor, spot: false, back: true));
            made.Add(Lamp(lamps, LampKind.Reverse, new Vector3(side * 0.6f, rearY, rearZ), HeadColor, spot: false, back: true));
        }
        // A root without VehicleDamage is skipped silently, and its lamps are then not registered
        // for damage.
        if (root.GetComponent<VehicleDamage>() is { } damage) damage.Lamps = made.ToArray();
    }

    /// <summary>
    /// Makes one lamp object: a small box as the lens, a VehicleLamp that knows its kind and colour
    /// and, when spot is set, a real light. Without spot there is a lens but no Light.
    /// </summary>
    private static GameObject Lamp(GameObject parent, LampKind kind, Vector3 at, Color color, bool spot, bool back = false)
    {
        var o = Child(parent, kind.ToString(), at);
        // Half a turn about the vertical, so the lamp's forward axis points behind the vehicle.
        if (back) o.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        var lens = o.AddComponent<MeshRenderer>();
        lens.Mesh = MeshPrimitives.Box(new Vector3(0.22f, 0.14f, 0.05f), default, "lens");
        // The lens material starts dimmer than GlowColor, which keeps the colour passed in. For a
        // tail lamp, already at 0.6, that makes 0.36 of the red.
        lens.Material = VehicleMaterials.Lens(color * 0.6f);
        lens.CastShadows = false;
        var lamp = o.AddComponent<VehicleLamp>();
        lamp.Kind = kind;
        lamp.Lens = lens;
        lamp.GlowColor = color;
        if (spot)
        {
            var light = o.AddComponent<Light>();
            light.Type = LightType.Spot;
            light.Color = color;
            // The high beam is long and narrow (120 m, 30°), the low beam short and wide (50 m,
            // 60°).
            light.Range = kind == LampKind.HighBeam ? 120f : 50f;
            light.SpotAngle = kind == LampKind.HighBeam ? 30f : 60f;
            // The light starts off; the VehicleLamp gets a reference to it below.
            light.Enabled = false;
            lamp.Light = light;
        }
        return o;
    }

    private static void AddSounds(GameObject root)
    {
        // The offsets below add to this one: Exhaust1 ends up at (0.95, 3.0, 1.0) on the vehicle.
        var sounds = Child(root, "Sounds", new Vector3(0f, 1.2f, 2.2f));
        Child(sounds, "EngineStart", Vector3.Zero).AddComponent<EngineStartSound>();
        Child(sounds, "EngineRunning", Vector3.Zero).AddComponent<EngineRunningSound>();
        Child(sounds, "Fan", Vector3.Zero).AddComponent<EngineFanSound>();
        Child(sounds, "Exhaust1", new Vector3(0.95f, 1.8f, -1.2f)).AddComponent<ExhaustSound>();
        // The second pipe needs its own index; the first keeps the component's default.
        Child(sounds, "Exhaust2", new Vector3(-0.95f, 1.8f, -1.2f)).AddComponent<ExhaustSound>().ExhaustIndex = 1;
        Child(sounds, "TurboFlutter", Vector3.Zero).AddComponent<TurboFlutterSound>();
        Child(sounds, "EngineBrake", new Vector3(0f, 0f, -1.2f)).AddComponent<EngineBrakeSound>();
        Child(sounds, "Horn", new Vector3(0f, 1.5f, 0f)).AddComponent<HornSound>();
        Child(sounds, "TransmissionWhine", new Vector3(0f, -0.5f, -2.5f)).AddComponent<TransmissionWhineSound>();
    }

    private static void AddExhaust(GameObject root, Vector3 pipeTop)
    {
        // The stack is 1.9 m tall and placed by its middle, so dropping it 0.95 m puts its top at
        // pipeTop, where the smoke starts.
        Visual(root, "ExhaustStack", MeshPrimitives.Box(new Vector3(0.16f, 1.9f, 0.16f)), VehicleMaterials.Chrome, pipeTop - new Vector3(0f, 0.95f, 0f));
        var smoke = Child(root, "ExhaustSmoke", pipeTop);
        // Particles leave along the object's forward axis: point it up out of the stack.
        smoke.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2f);
        smoke.AddComponent<ExhaustSmoke>();
        var engineSmoke = Child(root, "EngineSmoke", new Vector3(0f, 1.6f, 3.3f));
        // Tilts the forward axis 60° up, so this smoke leaves upwards and ahead rather than
        // straight up.
        engineSmoke.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 3f);
        engineSmoke.AddComponent<EngineSmoke>();
    }

    private static void AddCameras(GameObject root, Vector3 cabEye)
    {
        var rig = Child(root, "Cameras", Vector3.Zero);
        var chase = Child(rig, "ChaseCamera", new Vector3(0f, 5f, -14f));
        var chaseCam = chase.AddComponent<Camera>();
        chase.AddComponent<ChaseCamera>().Target = root.Transform;
        var cab = Child(rig, "CabCamera", cabEye);
        var cabCam = cab.AddComponent<Camera>();
        cabCam.FieldOfView = 70f;
        // A near plane at 5 cm keeps cab parts close to the eye from being cut away.
        cabCam.NearClip = 0.05f;
        cab.AddComponent<InCabCamera>();
        // Has no follow component, so it stays fixed to the vehicle, looking forwards along its
        // right side.
        var side = Child(rig, "WheelCamera", new Vector3(1.7f, 1.1f, -3.6f));
        var sideCam = side.AddComponent<Camera>();
        // A front three-quarter view that shows the truck rather than the back of its trailer.
        var show = Child(rig, "ShowCamera", new Vector3(8f, 3f, 10f));
        var showCam = show.AddComponent<Camera>();
        var showChase = show.AddComponent<ChaseCamera>();
        showChase.Target = root.Transform;
        showChase.Angle = 145f;
        showChase.Distance = 13f;
        showChase.Height = 2.5f;
        showChase.LookHeight = 1.8f;
        showChase.TowingExtraDistance = 3f;
        showChase.TowingExtraHeight = 1f;
        var switcher = rig.AddComponent<CameraSwitcher>();
        // The array order is the order the switcher sees: chase, cab, wheel, show. Inserting a
        // camera in the middle shifts the index of those after it.
        switcher.Cameras = new[] { chaseCam, cabCam, sideCam, showCam };
    }
}
