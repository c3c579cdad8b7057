using System.Globalization;
using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Wheels;

namespace Hauler.Content.Models;

/// <summary>
/// The wheels of one model. Each wheel's visual is a holder the physics wheel turns: its child 0 is the tyre,
/// children 1…n are the rim sets of the catalogue, all built now and switched by the attachments.
/// </summary>
public sealed class RunningGear
{
    private readonly IReadOnlyList<ItemData> _rimSets;

    public RunningGear(IReadOnlyList<ItemData> rimSets, Material tyreMaterial)
    {
        _rimSets = rimSets;
        TyreMaterial = tyreMaterial;
        RimMaterials = rimSets.Select(r => new Material("rim " + r.Name, ModelMaterials.Hex(r.Colour)) { Smoothness = 0.85f, Metallic = 0.9f }).ToList();
    }

    public Material TyreMaterial { get; }

    /// <summary>One material per rim set, shared by that set on every wheel.</summary>
    public List<Material> RimMaterials { get; }

    /// <summary>The wheel visuals in build order: the rim holders of the attachments.</summary>
    public List<GameObject> WheelHolders { get; } = new();

    public List<Wheel> Wheels { get; } = new();

    /// <summary>A wheel pair on an axle object; returns the left and right wheel.</summary>
    public (Wheel Left, Wheel Right) AddAxle(GameObject axle, GameObject visuals, AxleData data, float radius, float track, bool handBrake,
        float spring = 260_000f, float damper = 24_000f)
    {
        var left = AddWheel(axle, visuals, axle.Name + "L", new Vector3(-track / 2f, radius + 0.2f, 0f), radius, data, handBrake, spring, damper);
        var right = AddWheel(axle, visuals, axle.Name + "R", new Vector3(track / 2f, radius + 0.2f, 0f), radius, data, handBrake, spring, damper);
        return (left, right);
    }

    private Wheel AddWheel(GameObject axle, GameObject visuals, string name, Vector3 mount, float radius, AxleData data, bool handBrake, float spring, float damper)
    {
        var w = ModelKit.Child(axle, name, mount).AddComponent<Wheel>();
        w.Radius = radius;
        w.Width = data.Dual ? 0.62f : 0.32f;
        w.SteerFactor = data.Steer;
        w.HandBrakeWheel = handBrake;
        w.SpringRate = data.Dual ? spring * 1.3f : spring;
        w.DamperRate = damper;
        w.Inertia = data.Dual ? 40f : 22f;
        var holder = ModelKit.Child(visuals, name + "Visual", axle.Transform.LocalPosition + mount);
        var side = mount.X < 0 ? -1f : 1f;
        ModelKit.Visual(holder, "Tyre", TyreMesh(radius, w.Width), TyreMaterial).CastShadows = true;
        for (var set = 0; set < _rimSets.Count; set++)
        {
            var rim = ModelKit.Visual(holder, "Rim" + set, RimMesh(_rimSets[set].Style, radius, w.Width, side), RimMaterials[set]);
            rim.CastShadows = false;
            // Rim set 0 shows until a record fits another.
            rim.GameObject.SetActive(set == 0);
        }
        w.Visual = holder.Transform;
        WheelHolders.Add(holder);
        Wheels.Add(w);
        return w;
    }

    private static Mesh TyreMesh(float radius, float width) =>
        MeshCache.Get(Key("tyre", radius, width), () => MeshPrimitives.Cylinder(radius, width, 18, "tyre"));

    /// <summary>The rim on the outer face of the tyre; dual wheels show the outer rim only, as from the road.</summary>
    private static Mesh RimMesh(string style, float radius, float width, float side) =>
        MeshCache.Get(Key("rim" + style, radius, width * side), () =>
        {
            var m = new PartMesh();
            var x = side * (width / 2f + 0.005f);
            var axis = Vector3.UnitX;
            var white = new Color32(255, 255, 255);
            var dark = new Color32(70, 70, 74);
            var r = radius * 0.62f;
            switch (style)
            {
                case "Alloy":
                    m.Cylinder(new Vector3(x, 0, 0), axis, r, 0.03f, white, 16);
                    for (var i = 0; i < 6; i++) m.Box(new Vector3(x + side * 0.02f, 0, 0), new Vector3(0.02f, r * 1.8f, 0.07f), white, Spin(i * 30f));
                    break;
                case "Holes":
                    m.Cylinder(new Vector3(x, 0, 0), axis, r, 0.03f, white, 16);
                    HoleRing(m, x + side * 0.016f, 10, r * 0.68f, r * 0.11f, dark);
                    break;
                case "Spokes":
                    m.Cylinder(new Vector3(x, 0, 0), axis, r, 0.02f, dark, 16);
                    for (var i = 0; i < 5; i++) m.Box(new Vector3(x + side * 0.02f, 0, 0), new Vector3(0.03f, r * 1.9f, 0.09f), white, Spin(i * 36f));
                    break;
                case "Dish":
                    m.Cylinder(new Vector3(x, 0, 0), axis, r, 0.03f, white, 16);
                    m.Cylinder(new Vector3(x + side * 0.02f, 0, 0), axis, r * 0.45f, 0.04f, dark, 12);
                    break;
                default:
                    m.Cylinder(new Vector3(x, 0, 0), axis, r, 0.03f, white, 14);
                    HoleRing(m, x + side * 0.016f, 8, r * 0.6f, r * 0.1f, dark);
                    break;
            }
            m.Cylinder(new Vector3(x + side * 0.03f, 0, 0), axis, radius * 0.16f, 0.06f, dark, 8);
            return m.ToMesh("rim");
        });

    /// <summary>Round holes evenly round the rim's face.</summary>
    private static void HoleRing(PartMesh m, float x, int count, float ringRadius, float holeRadius, Color32 c)
    {
        for (var i = 0; i < count; i++)
        {
            var a = i * MathF.Tau / count;
            m.Cylinder(new Vector3(x, MathF.Cos(a) * ringRadius, MathF.Sin(a) * ringRadius), Vector3.UnitX, holeRadius, 0.01f, c, 6);
        }
    }

    private static Quaternion Spin(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);

    private static string Key(string kind, float a, float b) =>
        string.Create(CultureInfo.InvariantCulture, $"{kind}:{a:F3}:{b:F3}");
}
