using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Lights;
using static Hauler.Content.Models.ModelKit;

namespace Hauler.Content.Models;

/// <summary>
/// The lamps of one model and their colour groups: the head, fog and side lamps of the body, the dash and cab
/// lights inside, and the lamps that come with attachments. Each group shares one lens material, which the
/// lamp-colour menus recolour together with the group's lights.
/// </summary>
public sealed class LampSet
{
    private static readonly Color Head = new(1f, 0.97f, 0.85f);
    private static readonly Color Red = new(1f, 0.08f, 0.05f);
    private static readonly Color Amber = new(1f, 0.55f, 0f);

    public LampSet(VehicleCatalogue catalogue)
    {
        var first = catalogue.VehicleLightsColours.Count > 0 ? ModelMaterials.Hex(catalogue.VehicleLightsColours[0]) : Head;
        HeadLens = ModelMaterials.Lens(first, 0.25f);
        FogLens = ModelMaterials.Lens(first, 0.25f);
        SideLens = ModelMaterials.Lens(Amber, 0.3f);
        InteriorMats = [ModelMaterials.Lens(first, 0.5f), ModelMaterials.Lens(first, 0.3f)];
        AttachmentMats = [ModelMaterials.Lens(first, 0.3f), ModelMaterials.Lens(first, 0.3f), ModelMaterials.Lens(Amber, 0.5f), ModelMaterials.Lens(Amber, 0.3f)];
    }

    public Material HeadLens { get; }
    public Material FogLens { get; }
    public Material SideLens { get; }
    public List<Light> HeadLights { get; } = new();
    public List<Light> FogLights { get; } = new();
    public List<Light> SideLights { get; } = new();

    /// <summary>[0] dashboard light, [1] cab light.</summary>
    public Material[] InteriorMats { get; }
    public List<Light> InteriorLights { get; } = new();

    /// <summary>Groups: 0 front attachments, 1 drive-cab roof, 2 beacons, 3 windscreen and sleeper roof.</summary>
    public Material[] AttachmentMats { get; }
    public List<Light>[] AttachmentLights { get; } = [new(), new(), new(), new()];

    /// <summary>Every lamp that can break in a crash.</summary>
    public List<GameObject> Breakable { get; } = new();

    /// <summary>A lamp the lights manager drives (beams, blinkers, tail, brake, reverse).</summary>
    public GameObject Lamp(GameObject parent, LampKind kind, Vector3 at, bool back = false)
    {
        var o = Child(parent, kind.ToString(), at, back ? Yaw(180f) : null);
        var colour = kind switch
        {
            LampKind.LowBeam or LampKind.HighBeam or LampKind.Reverse => Head,
            LampKind.LeftBlinker or LampKind.RightBlinker => Amber,
            _ => Red,
        };
        var lensMaterial = kind == LampKind.LowBeam ? HeadLens : ModelMaterials.Lens(colour * 0.6f, 0.1f);
        var size = kind is LampKind.LowBeam or LampKind.HighBeam ? 0.3f : 0.2f;
        // Blinkers are read from the side as well.
        var faces = kind is LampKind.LeftBlinker or LampKind.RightBlinker ? EdgeOn : BoxFaces.Front;
        var lens = Draw(o, LensMesh(size, faces), lensMaterial).Within(LensDistance(size));
        var lamp = o.AddComponent<VehicleLamp>();
        lamp.Kind = kind;
        lamp.Lens = lens;
        lamp.GlowColor = colour;
        if (kind is LampKind.LowBeam or LampKind.HighBeam)
        {
            var light = Spot(o, colour, kind == LampKind.HighBeam ? 120f : 50f, kind == LampKind.HighBeam ? 30f : 60f);
            lamp.Light = light;
            if (kind == LampKind.LowBeam) HeadLights.Add(light);
        }
        Breakable.Add(o);
        return o;
    }

    /// <summary>A fog lamp: switched as a group by the cab's light switches.</summary>
    public GameObject Fog(GameObject parent, Vector3 at)
    {
        var o = Child(parent, "FogLamp", at);
        Draw(o, LensMesh(0.18f), FogLens).Within(LensDistance(0.18f));
        FogLights.Add(Spot(o, Head, 30f, 80f));
        Breakable.Add(o);
        return o;
    }

    public GameObject Side(GameObject parent, Vector3 at)
    {
        var o = Child(parent, "SideMarker", at, Yaw(at.X < 0 ? -90f : 90f));
        Draw(o, LensMesh(0.1f, EdgeOn), SideLens).Within(LensDistance(0.1f));
        SideLights.Add(Point(o, Amber, 2f));
        Breakable.Add(o);
        return o;
    }

    /// <summary>A lamp that comes with an attachment, in one of the four attachment light groups.</summary>
    public GameObject Attachment(GameObject parent, int group, Vector3 at, float size = 0.14f)
    {
        var o = Child(parent, "Lamp", at);
        // Beacons turn their light all round: their lens shows from every side.
        Draw(o, LensMesh(size, group == 2 ? BoxFaces.All : BoxFaces.Front), AttachmentMats[group]).Within(LensDistance(size));
        AttachmentLights[group].Add(group == 2 ? Point(o, Amber, 6f) : Spot(o, Head, 35f, 50f));
        return o;
    }

    public GameObject Interior(GameObject parent, int index, Vector3 at)
    {
        var o = Child(parent, index == 0 ? "DashLight" : "CabLight", at);
        Draw(o, LensMesh(0.12f, BoxFaces.All), InteriorMats[index]).Within(ModelLod.Interior);
        InteriorLights.Add(Point(o, Head, 1.6f));
        return o;
    }

    private static Light Spot(GameObject o, Color colour, float range, float angle)
    {
        var light = o.AddComponent<Light>();
        light.Type = LightType.Spot;
        light.Color = colour;
        light.Range = range;
        light.SpotAngle = angle;
        light.Enabled = false;
        return light;
    }

    private static Light Point(GameObject o, Color colour, float range)
    {
        var light = o.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = colour;
        light.Range = range;
        light.Intensity = 0.8f;
        light.Enabled = false;
        return light;
    }

    /// <summary>A lens that must also read edge-on, from along the vehicle: its face and its ends.</summary>
    private const BoxFaces EdgeOn = BoxFaces.Front | BoxFaces.Left | BoxFaces.Right;

    /// <summary>A lens set into the body shows its face (+Z); one standing free shows all round.</summary>
    private static Mesh LensMesh(float width, BoxFaces faces = BoxFaces.Front) =>
        MeshCache.Get("lens" + width.ToString(System.Globalization.CultureInfo.InvariantCulture) + ":" + (int)faces,
            () => new PartMesh().Box(Vector3.Zero, new Vector3(width, width * 0.6f, 0.05f), new Color32(255, 255, 255), faces: faces).ToMesh("lens"));

    /// <summary>A lens is a bright dot of colour that still reads at a couple of pixels, so it stays drawn out to 50 m at least.</summary>
    private static float LensDistance(float size) => ModelLod.ForSize(MathF.Max(size, 0.25f));
}
