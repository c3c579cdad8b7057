using System.Globalization;
using System.Numerics;
using Hauler.Content.Catalogue;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using static Hauler.Content.Models.ModelKit;

namespace Hauler.Content.Models;

/// <summary>
/// The cargo holder of a vehicle: child 0 holds one model per first-part cargo type at the child position of
/// its value, child 1 one per second-part type. Every model has a material of its own with "_Dissolve", starts
/// dissolved and hidden, and is faded in by the job that loads it.
/// </summary>
public static class CargoModels
{
    public static GameObject Build(GameObject root, VehicleCatalogue catalogue, Vector3 centre, float length, float width)
    {
        var holder = Child(root, "CargoHolder", centre);
        var slot0 = Child(holder, "Cargo0");
        foreach (var type in Enum.GetValues<Cargo0Types>())
            Model(slot0, type.ToString(), catalogue.Cargo0.GetValueOrDefault(type), length, width);
        var slot1 = Child(holder, "Cargo1");
        foreach (var type in Enum.GetValues<Cargo1Types>())
            Model(slot1, type.ToString(), catalogue.Cargo1.GetValueOrDefault(type), length, width);
        return holder;
    }

    /// <summary>Shows a loaded cargo model at once, fully visible (a job under way when the game was saved, the showroom).</summary>
    public static void Show(GameObject holder, int slot, int type, bool visible = true)
    {
        var model = holder.Transform.GetChild(slot).GetChild(type).GameObject;
        model.GetComponent<MeshRenderer>()?.Material?.SetFloat(Material.DissolveProperty, visible ? 0f : 1f);
        model.SetActive(visible);
    }

    private static void Model(GameObject slot, string name, CargoData? data, float length, float width)
    {
        var o = Child(slot, name);
        var r = o.AddComponent<MeshRenderer>();
        // "Nothing" and "InvisibleCargo" keep a material to dissolve but have nothing to draw.
        if (data is not null && data.Shape != CargoShape.None)
        {
            var key = string.Create(CultureInfo.InvariantCulture, $"cargo:{name}:{length:F1}:{width:F1}");
            r.Mesh = MeshCache.Get(key, () => CargoShapes.Build(data, length, width).ToMesh(name));
        }
        var material = new Material("cargo " + name, Color.White) { Smoothness = 0.3f };
        material.SetFloat(Material.DissolveProperty, 1f);
        r.Material = material;
        o.SetActive(false);
    }
}
