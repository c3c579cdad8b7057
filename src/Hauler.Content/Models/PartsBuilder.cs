/*
 * Builds the parts branch of a model from the catalogue. Build makes the holders and returns the
 * VehicleParts component that refers to them; trucks get a holder per section filled through
 * Variant, while trucks and trailers alike get the tyre sets. Variant and the tyre loop both use
 * Describe for the name, price and life span, and leave their object switched off. The branch is
 * child 0 only if Build runs before anything else is parented to the root.
 */
using Hauler.Content.Catalogue;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Game.Data;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Powertrain;
using Hauler.Vehicles.Sound;

namespace Hauler.Content.Models;

/// <summary>
/// Child 0 of a model: one holder per part section (trucks) whose children are the section's variants, and
/// the holder of the tyre sets. Variants start switched off; applying a record switches the fitted ones on.
/// </summary>
public static class PartsBuilder
{
    public static VehicleParts Build(GameObject root, VehicleCatalogue catalogue, bool truck, Material tyreMaterial)
    {
        var node = ModelKit.Child(root, "VehicleParts");
        var parts = node.AddComponent<VehicleParts>();
        if (truck)
        {
            foreach (var section in catalogue.PartSections)
            {
                var holder = ModelKit.Child(node, section.Kind);
                // Children keep the catalogue's order, and the index also picks the horn and
                // exhaust sounds, so reordering variants changes what they sound like.
                for (var i = 0; i < section.Variants.Count; i++) Variant(holder, section.Kind, section.Variants[i], i);
                parts.PartsHolderObjs.Add(holder);
            }
        }
        var tyres = ModelKit.Child(node, "Tyres");
        foreach (var set in catalogue.TyreSets)
        {
            var o = ModelKit.Child(tyres, set.Name);
            var t = o.AddComponent<MyTyres>();
            Describe(t, set);
            t.ThisTyreTexture = Tread(set.Colour);
            // Zero or negative slip values fall back to 1: 0 becomes 1, while 0.9 stays 0.9.
            t.DefLongSlipCofficient = set.Value > 0f ? set.Value : 1f;
            t.DefLateSlipCofficient = set.Value2 > 0f ? set.Value2 : 1f;
            o.SetActive(false);
        }
        parts.TyresPartsHolderObj = tyres;
        parts.TyresMaterial = tyreMaterial;
        return parts;
    }

    private static void Variant(GameObject holder, string kind, PartVariantData data, int index)
    {
        var o = ModelKit.Child(holder, data.Name);
        // The kind must match exactly, case included, or the build stops with an exception. It
        // also decides what Value means: power for an engine, torque for brakes, a multiplier for
        // a turbo. A gearbox without ratios gets a null profile.
        MyVehicleParts part = kind switch
        {
            "Engine" => new MyEngine { DefaultMaxPower = data.Value, DefaultMaxLossTorque = data.Value2 },
            "GearBox" => new MyGearBox
            {
                ThisGearingProfile = data.Ratios.Length > 0 ? new GearingProfile(data.Ratios, data.Reverse, data.Name) : null,
                ThisFinalGearRatio = data.Value2,
            },
            "Turbo" => new MyTurboSystem { DefaultPowerGainMultiplier = data.Value },
            "Brakes" => new MyBrakes { DefaultMaxTorque = data.Value },
            "Battery" => new MyBattery { DefaultStarterTorque = data.Value > 0f ? data.Value : 60f },
            "Radiator" => new MyRadiator(),
            "Coolant" => new MyCoolant(),
            "EngineOil" => new MyEngOil(),
            "Horn" => new MyHorn { ThisHornClip = DieselSoundSynth.Horn(index) },
            "Exhaust" => new MyExhaustOPFeature { ThisExhaust1Clip = DieselSoundSynth.Exhaust(0, index), ThisExhaust2Clip = DieselSoundSynth.Exhaust(1, index) },
            _ => throw new InvalidDataException($"catalogue.json: unknown part section '{kind}'"),
        };
        Describe(part, data);
        o.AddComponent(part);
        o.SetActive(false);
    }

    private static void Describe(MyVehicleParts part, PartVariantData data)
    {
        part.Name = data.Name;
        part.Price = data.Price;
        part.TotalLifeSpan = data.Life;
    }

    /// <summary>A tread picture: dark rubber with grooves across, in the set's colour.</summary>
    private static Texture2D Tread(string colour)
    {
        var c = ModelMaterials.Hex32(colour);
        var groove = new Color32((byte)(c.R / 2), (byte)(c.G / 2), (byte)(c.B / 2));
        var t = new Texture2D(16, 16, "tread");
        // Grooves are two pixels wide in every eight and shift one pixel left every two rows:
        // columns 0, 1, 8, 9 in row 0, then 0, 7, 8, 15 in row 2. Sixteen rows shift a full
        // period, so the picture repeats without a seam.
        for (var y = 0; y < 16; y++)
            for (var x = 0; x < 16; x++)
                t.SetPixel(x, y, (x + y / 2) % 8 < 2 ? groove : c);
        t.Apply();
        return t;
    }
}
