using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Cameras;
using static Hauler.Content.Models.ModelKit;

namespace Hauler.Content.Models;

/// <summary>The fixed children trucks and trailers share: cameras, plates, rain, job trigger, highlighter, cargo-work marker.</summary>
public static class ModelFittings
{
    /// <summary>Chase camera, in-cab camera, a camera beside the load and one looking back from the cab's roof, switched by the rig's camera switcher; dark until made live.</summary>
    public static GameObject CameraRig(GameObject root, Vector3 cabEye, float rearZ)
    {
        var rig = Child(root, "CameraRig");
        var chase = Child(rig, "ChaseCamera", new Vector3(0f, 5f, rearZ - 12f));
        var chaseCam = chase.AddComponent<Camera>();
        chase.AddComponent<ChaseCamera>().Target = root.Transform;
        // Looking a little down from the seat: the road ahead and the dials over the wheel are both in view.
        var cab = Child(rig, "CabCamera", cabEye, Pitch(10f));
        var cabCam = cab.AddComponent<Camera>();
        cabCam.FieldOfView = 70f;
        cabCam.NearClip = 0.05f;
        cab.AddComponent<InCabCamera>();
        var side = Child(rig, "SideCamera", new Vector3(4.5f, 2.4f, rearZ - 4f), Yaw(-35f));
        var sideCam = side.AddComponent<Camera>();
        // Above the back of the cab, looking down past the fifth wheel: the view for backing under a trailer.
        var rear = Child(rig, "RearCamera", new Vector3(0f, cabEye.Y + 2.2f, cabEye.Z - 1.2f), Yaw(180f) * Pitch(32f));
        var rearCam = rear.AddComponent<Camera>();
        rearCam.FieldOfView = 75f;
        rearCam.NearClip = 0.2f;
        var switcher = rig.AddComponent<CameraSwitcher>();
        switcher.Cameras = [chaseCam, cabCam, sideCam, rearCam];
        // A scene holds many vehicles; only the one the driver sits in switches its cameras on.
        switcher.IsLive = false;
        return rig;
    }

    /// <summary>Truck plates: child 0 at the front, child 1 at the back.</summary>
    public static GameObject NumberPlates(GameObject root, Vector3 front, Vector3 back, string name, int slot)
    {
        var plates = Child(root, "NumberPlates");
        Plate(plates, "FrontPlate", front, false, PlateText(name, slot));
        Plate(plates, "RearPlate", back, true, PlateText(name, slot));
        return plates;
    }

    public static GameObject Plate(GameObject parent, string name, Vector3 at, bool facingBack, string text)
    {
        var o = Visual(parent, name, PlateMesh(), ModelMaterials.Plate, at, facingBack ? Yaw(180f) : null).Within(ModelLod.ForSize(0.15f)).GameObject;
        var face = Visual(o, "Letters", PlateFace(facingBack), new Material("plate letters", Color.White) { Smoothness = 0.3f }, new Vector3(0f, 0f, 0.011f))
            .Within(ModelLod.ForSize(0.15f));
        var plate = o.AddComponent<NumberPlate>();
        plate.Face = face;
        plate.Text = text;
        return o;
    }

    /// <summary>A windscreen rain effect; its emission is set by the driving scene while it rains.</summary>
    public static GameObject Rain(GameObject on, Vector3 localPosition)
    {
        on.Transform.LocalPosition = localPosition;
        var ps = on.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.EmissionRate = 0f;
        ps.Lifetime = 0.8f;
        ps.StartSize = 0.04f;
        ps.StartSpeed = 0.2f;
        ps.GravityScale = 0.3f;
        ps.StartColor = new Color(0.75f, 0.82f, 0.9f, 0.45f);
        ps.EmitterSize = new Vector3(1.0f, 0.6f, 0.02f);
        ps.MaxParticles = 150;
        return on;
    }

    /// <summary>The vehicle's job collider; the tasks test its tag, the manager names it after the vehicle.</summary>
    public static GameObject ParkingTrigger(GameObject root, Vector3 centre, Vector3 size)
    {
        var t = Trigger(root, "ParkingTrigger", "Vehicle", centre, size);
        return t.GameObject;
    }

    /// <summary>A green arrow over a vehicle that suits the job in hand; hidden until then.</summary>
    public static GameObject Highlighter(GameObject root, Vector3 at)
    {
        var mesh = MeshCache.Get("highlighter", () =>
        {
            var m = new PartMesh();
            var white = new Color32(255, 255, 255);
            m.Box(new Vector3(0f, 0.55f, 0f), new Vector3(0.35f, 0.9f, 0.35f), white);
            m.Block([new(-0.7f, 0.1f, -0.2f), new(0.7f, 0.1f, -0.2f), new(-0.7f, 0.1f, 0.2f), new(0.7f, 0.1f, 0.2f),
                     new(-0.05f, -0.6f, -0.2f), new(0.05f, -0.6f, -0.2f), new(-0.05f, -0.6f, 0.2f), new(0.05f, -0.6f, 0.2f)], white);
            return m.ToMesh("highlighter");
        });
        var o = Visual(root, "Highlighter", mesh, ModelMaterials.Highlight, at).GameObject;
        o.GetComponent<MeshRenderer>()!.CastShadows = false;
        o.SetActive(false);
        return o;
    }

    /// <summary>A forklift beside the vehicle that shows while cargo is loaded or unloaded.</summary>
    public static GameObject CargoWork(GameObject root, Vector3 at)
    {
        var mesh = MeshCache.Get("forklift-worker", () => CargoShapes.ForkliftMesh(1f, new Color32(232, 160, 16), new Color32(32, 32, 32)));
        var o = Visual(root, "CargoWork", mesh, ModelMaterials.Detail, at, Yaw(90f)).GameObject;
        o.SetActive(false);
        return o;
    }

    private static Mesh PlateMesh() => MeshCache.Get("plate", () =>
        new PartMesh().Box(Vector3.Zero, new Vector3(0.52f, 0.12f, 0.02f), new Color32(60, 60, 66), faces: BoxFaces.NoBottom & ~BoxFaces.Back).ToMesh("plate"));

    /// <summary>
    /// The plate's face, mapped so the letters' picture reads left to right, top row at the top. A plate turned to face
    /// backwards takes its picture's rows the other way round, or the rear plate read upside-down.
    /// </summary>
    private static Mesh PlateFace(bool facingBack) => MeshCache.Get(facingBack ? "plate face back" : "plate face", () =>
    {
        var b = new Hauler.Content.World.Geometry.MeshBatch(1);
        var (w, h) = (0.25f, 0.05f);
        var (bottom, top) = facingBack ? (0f, 1f) : (1f, 0f);
        b.Quad(0, new Vector3(-w, -h, 0f), new Vector3(w, -h, 0f), new Vector3(w, h, 0f), new Vector3(-w, h, 0f), Vector3.UnitZ, new Color32(255, 255, 255),
            new Vector2(1f, bottom), new Vector2(0f, bottom), new Vector2(0f, top), new Vector2(1f, top));
        return b.ToMesh(facingBack ? "plate face back" : "plate face");
    });

    private static string PlateText(string name, int slot) =>
        new string(name.Where(char.IsLetter).Skip(2).Take(2).ToArray()).ToUpperInvariant() + "-" + (1000 + slot * 37 % 9000);
}
