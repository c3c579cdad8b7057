using Hauler.Content.Catalogue;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Controller;

namespace Hauler.Content.Models;

/// <summary>What truck and trailer builders set up the same way: the profile, the paint, the parts' owner and smoke emitters.</summary>
internal static class ModelCommon
{
    /// <summary>The profile with the values a scene editor would set on the model; the shop fills in the rest.</summary>
    public static VehicleProfiles Profile(GameObject root, int slot, bool truck, string display, int colour, int price,
        VehicleTypes list, OriginTypes origin, TruckTypes truckType, TrailerTypes trailerType, int tyres)
    {
        var p = root.AddComponent<VehicleProfiles>();
        p.ThisVehicleOrigArrayIndex = slot;
        p.SaveLoadName = (truck ? "TK" : "TR") + slot;
        p.DisplayInfoName = display;
        p.DefaultColourIndex = colour;
        p.VehiclePriceAsNew = price;
        p.PlayerBuyPrice = price;
        p.VehicleType = list;
        p.VehicleOrigin = origin;
        p.TruckType = truckType;
        p.TrailerType = trailerType;
        p.ActiveTyresSetIndex = tyres;
        return p;
    }

    /// <summary>The model's own paint material in a colour of the paint list, with the smoothness and specular the records keep.</summary>
    public static Material PaintMaterial(VehicleCatalogue catalogue, int colourIndex)
    {
        var paint = ModelMaterials.Paint(ModelMaterials.Hex(catalogue.NormalColours[Math.Clamp(colourIndex, 0, catalogue.NormalColours.Count - 1)]));
        paint.SetFloat(VehiclePaints.SmoothnessProperty, paint.Smoothness);
        paint.SetColor(VehiclePaints.SpecularProperty, Color.FromBytes(51, 51, 51));
        return paint;
    }

    public static VehiclePaints Paints(GameObject node, List<MeshRenderer> bodyRenderers, Material paint, int slot)
    {
        var paints = node.AddComponent<VehiclePaints>();
        paints.VehicleRenderers = bodyRenderers;
        paints.ColoursMenuMaterials = [paint, new Material("skin", Color.White) { Smoothness = 0.5f }];
        paints.ThisVehicleOrigArrayIndex = slot;
        paints.BodyLayout = PaintedBody.LayOut(node.Transform.Root, bodyRenderers);
        return paints;
    }

    /// <summary>Shows the first tyre set's tread until a record fits one.</summary>
    public static void StockTread(VehicleParts parts, Material tyres) =>
        tyres.MainTexture = parts.TyresPartsHolderObj?.Transform.GetChild(0).GameObject.GetComponent<MyTyres>()?.ThisTyreTexture;

    /// <summary>Every wearing part knows its vehicle and controller, and the tyre sets how many wheels they grip with.</summary>
    public static void OwnParts(GameObject root, VehicleController controller, int wheels)
    {
        foreach (var part in root.GetComponentsInChildren<MyVehicleParts>(includeInactive: true))
        {
            part.ParentVehicle = root;
            part.ParentVCScript = controller;
            if (part is MyTyres tyres) tyres.TotalWheels = wheels;
        }
    }

    /// <summary>A smoke emitter that stays still until the vehicle's smoke effect plays it.</summary>
    public static ParticleSystem Smoke(GameObject on, float lifetime, float size, float growth, float speed, float spread, int max)
    {
        var ps = on.AddComponent<ParticleSystem>();
        ps.PlayOnAwake = false;
        ps.Lifetime = lifetime;
        ps.StartSize = size;
        ps.EndSizeScale = growth;
        ps.StartSpeed = speed;
        ps.GravityScale = -0.04f;
        ps.Drag = 0.7f;
        ps.ConeAngle = spread;
        ps.MaxParticles = max;
        return ps;
    }
}
