using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Wheels;

namespace Hauler.Content.Models;

/// <summary>
/// The wheels of one model. Each wheel's visual is a holder the physics wheel turns: its child 0 is the tyre,
/// children 1…n are the rim sets of the catalogue, all built now and switched by the attachments. The tyre and
/// each rim have a plainer version of themselves as their own child, drawn past <see cref="ModelLod.WheelDetail"/>.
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
        var w = VehicleRig.AddWheel(ModelKit.Child(axle, name, mount), radius, data.Steer, handBrake,
            data.Dual ? spring * 1.3f : spring, damper, data.Dual ? 40f : 22f);
        w.Width = data.Dual ? 0.62f : 0.32f;
        var holder = ModelKit.Child(visuals, name + "Visual", axle.Transform.LocalPosition + mount);
        var side = mount.X < 0 ? -1f : 1f;
        var tyre = ModelKit.Visual(holder, "Tyre", WheelMeshes.Tyre(radius, w.Width, WheelMeshes.NearTyreSides), TyreMaterial).Near(ModelLod.WheelDetail);
        ModelKit.Visual(tyre.GameObject, "Plain", WheelMeshes.Tyre(radius, w.Width, WheelMeshes.FarTyreSides), TyreMaterial).Far(ModelLod.WheelDetail);
        for (var set = 0; set < _rimSets.Count; set++)
        {
            var style = _rimSets[set].Style;
            // The tyre's shadow covers the rim's.
            var rim = ModelKit.Visual(holder, "Rim" + set, WheelMeshes.Rim(style, radius, w.Width, side), RimMaterials[set]).Near(ModelLod.WheelDetail);
            rim.CastShadows = false;
            ModelKit.Visual(rim.GameObject, "Plain", WheelMeshes.PlainRim(style, radius, w.Width, side), RimMaterials[set]).Far(ModelLod.WheelDetail).CastShadows = false;
            // Rim set 0 shows until a record fits another.
            rim.GameObject.SetActive(set == 0);
        }
        w.Visual = holder.Transform;
        WheelHolders.Add(holder);
        Wheels.Add(w);
        return w;
    }

}
