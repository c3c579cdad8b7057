using Hauler.Engine.Rendering;
using Hauler.Game.Data;

namespace Hauler.Content.Catalogue;

/// <summary>
/// The scene-wide tables the catalogue feeds: paint and light colours, body-attachment materials by origin,
/// section, finish and item, and the steering wheels' colour materials.
/// </summary>
public static class CatalogueMaterials
{
    /// <summary>Fills the holder's colour and material lists from the catalogue.</summary>
    public static void Fill(VariablesHolder holder, VehicleCatalogue catalogue)
    {
        holder.NormalColours = catalogue.NormalColours.Select(h => Color.FromHex(h).ToColor32()).ToArray();
        holder.VehicleLightsColours = catalogue.VehicleLightsColours.Select(h => Color.FromHex(h).ToColor32()).ToArray();
        holder.EUBodyAttachmentsMatsList = BodyMaterials(catalogue, OriginTypes.EU);
        holder.USABodyAttachmentsMatsList = BodyMaterials(catalogue, OriginTypes.US);
        holder.SteeringWheelMaterials = catalogue.SteeringWheels.Select(w => new SteeringWheelColourMaterials
        {
            EachWheelsColMats = w.Colours.Select(c => new Material($"{w.Name} {c}", Color.FromHex(c)) { Smoothness = 0.45f }).ToList(),
        }).ToList();
    }

    /// <summary>
    /// Per body section, the nine finishes, each a material per item. US trucks wear their finishes glossier,
    /// as their chrome-heavy style asks.
    /// </summary>
    public static List<BodyAttachmentMaterials> BodyMaterials(VehicleCatalogue catalogue, OriginTypes origin)
    {
        var gloss = origin == OriginTypes.US ? 0.9f : 0.7f;
        var list = new List<BodyAttachmentMaterials>();
        for (var s = 0; s < VehicleCatalogue.BodySectionCount; s++)
        {
            var section = (BodyAttachmentSections)s;
            var items = catalogue.BodyAttachments[section];
            var set = new BodyAttachmentMaterials();
            for (var colour = 0; colour < 9; colour++)
            {
                var target = set.ForColour(colour)!;
                var tint = Color.FromHex(catalogue.AttachmentColours[colour]);
                for (var i = 0; i < items.Count; i++)
                    target.Add(new Material($"{origin} {section} {items[i].Name} {colour}", tint) { Smoothness = gloss, Metallic = colour == 0 ? 1f : 0.3f });
            }
            list.Add(set);
        }
        return list;
    }
}
