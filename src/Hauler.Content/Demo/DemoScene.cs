/*
 * Fills a GameWorld with the demo yard, entirely from code. Build sets the look, sun and ground,
 * then calls one helper per prop group, and ends with the overlay and the camera. Block is the
 * shared base: the loose boxes, lamp posts, chimney and dissolving pillar all come from it. The
 * helpers only create and configure objects; later movement and reactions come from the components
 * they attach, such as DissolveLoop, ColourPad, DroppingCrate, ClickCounter and OrbitCamera.
 */
using System.Numerics;
using Hauler.Content.Stage;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;

namespace Hauler.Content.Demo;

/// <summary>
/// A yard to look at the renderer in: tiled ground, coloured boxes, a sun with shadows, two lamps, smoke,
/// a dissolving pillar and a slowly circling camera.
/// </summary>
public static class DemoScene
{
    /// <summary>
    /// IntroScene hands this name to its scene loader, so it has to match the name the scene is
    /// loaded by.
    /// </summary>
    public const string Name = "Level1";

    /// <summary>
    /// Position is the point on the ground under the box, hence Y is 0 throughout; Block does the
    /// lifting. Yaw is in degrees.
    /// </summary>
    private static readonly (Vector3 Position, Vector3 Size, float Yaw, string Hex)[] Boxes =
    {
        (new(-9, 0, 4), new(2, 2, 2), 15, "#E5533D"),
        (new(-6, 0, 9), new(3, 1.2f, 2), -20, "#F2A541"),
        (new(-1, 0, 11), new(1.5f, 3.5f, 1.5f), 40, "#F7D84A"),
        (new(5, 0, 10), new(2.5f, 2.5f, 2.5f), 10, "#6BBF59"),
        (new(10, 0, 6), new(2, 4, 2), -35, "#3FA7D6"),
        (new(11, 0, -1), new(3, 1, 3), 5, "#5A67D8"),
        (new(8, 0, -7), new(1.5f, 1.5f, 1.5f), 60, "#9F5FD1"),
        (new(2, 0, -10), new(4, 2, 1.5f), -10, "#E0609A"),
        (new(-5, 0, -9), new(2, 3, 2), 25, "#F0F0EC"),
        (new(-10, 0, -4), new(2.5f, 1.5f, 2.5f), -50, "#2E3440"),
        (new(-13, 0, 12), new(1, 6, 1), 0, "#C7B299"),
        (new(14, 0, -12), new(3, 2, 3), 30, "#8FBCBB"),
    };

    public static void Build(GameWorld world)
    {
        Look.Apply(world.Render.Settings);
        StageLights.Sun(world, 48f, -35f, new Color(1f, 0.95f, 0.86f), 1.25f);
        StageFloor.Build(world, "Ground", 160f, 40f, new Color(0.62f, 0.66f, 0.6f), smoothness: 0.1f);
        foreach (var (position, size, yaw, hex) in Boxes) Block(world, "Box", position, size, yaw, Color.FromHex(hex));
        Lamp(world, new Vector3(-4, 0, 2), new Color(1f, 0.62f, 0.25f));
        Lamp(world, new Vector3(6, 0, 3), new Color(0.35f, 0.8f, 1f));
        Chimney(world, new Vector3(-8, 0, -12));
        DissolvingPillar(world, new Vector3(0, 0, -4));
        PadAndCrate(world, new Vector3(3, 0, -1));
        Overlay(world);
        Camera(world);
        // Has to come after Sun and Camera: it looks up the world's sun and the OrbitCamera, and
        // if either is not there yet its environment override is silently skipped.
        DemoStage.Apply(world, Environment.GetEnvironmentVariable);
    }

    private static readonly StageLook Look = new(new Color(0.52f, 0.55f, 0.62f), new Color(0.26f, 0.47f, 0.82f),
        new Color(0.74f, 0.83f, 0.93f), new Color(0.74f, 0.82f, 0.9f), FogDensity: 0.006f, ShadowDistance: 70f);

    /// <summary>A box standing on the ground at <paramref name="foot"/>.</summary>
    public static MeshRenderer Block(GameWorld world, string name, Vector3 foot, Vector3 size, float yaw, Color color, float smoothness = 0.35f)
    {
        var obj = new GameObject(name, world);
        // The box mesh is centred on its origin, so the object is raised by half its height to
        // stand on foot: a size.Y of 3.5 puts the centre at 1.75.
        obj.Transform.SetPositionAndRotation(foot + new Vector3(0, size.Y * 0.5f, 0), EulerMath.FromEuler(0f, yaw, 0f));
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = DemoMeshes.Box(size);
        // Each block gets a Material of its own, so changing one at run time, as the dissolving
        // pillar does, leaves the others alone.
        r.Material = new Material(name, color) { Smoothness = smoothness };
        obj.AddComponent<BoxCollider>().Size = size;
        return r;
    }

    private static void Lamp(GameWorld world, Vector3 foot, Color color)
    {
        Block(world, "Lamp post", foot, new Vector3(0.2f, 3.2f, 0.2f), 0f, new Color(0.2f, 0.21f, 0.23f), 0.6f);
        var bulb = new GameObject("Lamp", world);
        // The post is 3.2 tall and the bulb's radius is 0.3, so a centre at 3.45 puts the bulb's
        // lowest point at 3.15, sunk 0.05 into the post with no gap showing.
        bulb.Transform.Position = foot + new Vector3(0, 3.45f, 0);
        var r = bulb.AddComponent<MeshRenderer>();
        r.Mesh = DemoMeshes.Sphere(0.3f);
        // Unlit, because the point light sits at the sphere's own centre and could not light its
        // outward faces.
        r.Material = new Material("bulb", color) { Unlit = true, EmissionColor = color * 0.6f };
        r.CastShadows = false;
        var light = bulb.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = color;
        light.Intensity = 2.2f;
        light.Range = 9f;
    }

    private static void Chimney(GameWorld world, Vector3 foot)
    {
        Block(world, "Chimney", foot, new Vector3(1.2f, 5f, 1.2f), 0f, new Color(0.55f, 0.33f, 0.27f), 0.15f);
        var smoke = new GameObject("Smoke", world);
        // Starts 0.1 above the top of the 5-unit chimney. The pitch of -90 degrees turns the
        // object's forward axis from level to straight up.
        smoke.Transform.SetPositionAndRotation(foot + new Vector3(0, 5.1f, 0), EulerMath.FromEuler(-90f, 0f, 0f));
        var ps = smoke.AddComponent<ParticleSystem>();
        ps.EmissionRate = 14f;
        ps.Lifetime = 4.5f;
        ps.StartSpeed = 1.4f;
        ps.StartSize = 0.9f;
        ps.EndSizeScale = 3.2f;
        ps.StartColor = new Color(0.42f, 0.42f, 0.44f, 0.55f);
        // A negative scale reverses gravity, so the smoke is pushed gently upwards instead of
        // falling.
        ps.GravityScale = -0.03f;
        ps.Drag = 0.25f;
        ps.ConeAngle = 12f;
    }

    private static void DissolvingPillar(GameWorld world, Vector3 foot)
    {
        var r = Block(world, "Dissolving pillar", foot, new Vector3(1.4f, 3f, 1.4f), 20f, new Color(0.85f, 0.85f, 0.9f), 0.5f);
        // Zero matches where DissolveLoop's cosine begins: it gives 0 at phase 0, 1 at half the
        // period (3 of the default 6 seconds) and 0 again at the end.
        r.Material!.SetFloat(Material.DissolveProperty, 0f);
        r.GameObject.AddComponent<DissolveLoop>();
    }

    /// <summary>A pad whose trigger turns it green while the crate that keeps dropping onto it lies there.</summary>
    private static void PadAndCrate(GameWorld world, Vector3 foot)
    {
        var pad = new GameObject("Colour pad", world);
        // Half of the pad's 0.06 thickness, so its underside rests exactly on the ground.
        pad.Transform.Position = foot + new Vector3(0, 0.03f, 0);
        var r = pad.AddComponent<MeshRenderer>();
        r.Mesh = DemoMeshes.Box(new Vector3(3f, 0.06f, 3f));
        // White is only a placeholder tint: ColourPad repaints this material when it starts and
        // whenever a collider enters or leaves. Without a material it would return without
        // painting.
        r.Material = new Material("pad", Color.White) { Smoothness = 0.3f };
        r.CastShadows = false;
        var trigger = pad.AddComponent<BoxCollider>();
        trigger.Size = new Vector3(3f, 1.5f, 3f);
        // The centre is relative to the pad. Half of the 1.5 height lifts the volume so that it
        // reaches from the pad's middle upwards, from 0.03 to 1.53 above foot, where a resting
        // crate lies inside it.
        trigger.Center = new Vector3(0, 0.75f, 0);
        trigger.IsTrigger = true;
        pad.AddComponent<ColourPad>();

        var crate = new GameObject("Crate", world);
        // Used both as the starting position and as DropPoint, so the routine's first reset does
        // not make the crate jump.
        var drop = foot + new Vector3(0, 7f, 0);
        crate.Transform.Position = drop;
        var cr = crate.AddComponent<MeshRenderer>();
        cr.Mesh = DemoMeshes.Box(new Vector3(1f, 1f, 1f));
        cr.Material = new Material("crate", Color.FromHex("#B9854B")) { Smoothness = 0.2f };
        crate.AddComponent<BoxCollider>().Size = Vector3.One;
        // DroppingCrate fetches the Rigidbody without a null check and resets its position,
        // rotation and velocities on every cycle, so the crate cannot do without one.
        crate.AddComponent<Rigidbody>().Mass = 40f;
        crate.AddComponent<DroppingCrate>().DropPoint = drop;
    }

    /// <summary>A title and a button that counts its clicks, to show the UI is alive.</summary>
    private static void Overlay(GameWorld world)
    {
        var canvas = UiBuilder.Canvas("Demo UI");
        var panel = UiBuilder.Image(canvas.Transform, "Panel", UiBuilder.Theme(canvas.Transform).Panel, UiBuilder.Theme(canvas.Transform).CornerRadius * 1.6f);
        panel.Rect!.Place(UiAnchor.TopLeft, new Vector2(24f, 24f), new Vector2(360f, 130f));
        var title = UiBuilder.Text(panel.Transform, "Title", world.Texts.Get("demo.title"), 30f, UiAlignment.UpperLeft);
        title.Bold = true;
        // Insets run left, top, right, bottom. In the 130-high panel the title fills 12 to 60,
        // just clear of the button, which begins at 66.
        title.Rect!.Stretch(18f, 12f, 18f, 70f);
        var button = UiBuilder.Button(panel.Transform, "Click button", world.Texts.Get("demo.click_me"));
        button.Rect!.Place(UiAnchor.TopLeft, new Vector2(18f, 66f), new Vector2(150f, 48f));
        // Left empty because ClickCounter writes the first text, for a count of zero, when it
        // starts.
        var count = UiBuilder.Text(panel.Transform, "Click count", "", 22f);
        count.Rect!.Place(UiAnchor.TopLeft, new Vector2(186f, 66f), new Vector2(160f, 48f));
        var counter = canvas.GameObject.AddComponent<ClickCounter>();
        counter.Button = button;
        counter.Label = count;
    }

    private static void Camera(GameWorld world)
    {
        var obj = new GameObject("Main Camera", world);
        var camera = obj.AddComponent<Camera>();
        camera.FieldOfView = 55f;
        camera.FarClip = 600f;
        var orbit = obj.AddComponent<OrbitCamera>();
        orbit.Target = new Vector3(0, 1.5f, 0);
        // Sets the pose at once instead of waiting for the first LateUpdate. DemoStage may still
        // replace it, and then disables the orbit so that LateUpdate does not move the camera
        // back.
        orbit.Place();
    }
}
