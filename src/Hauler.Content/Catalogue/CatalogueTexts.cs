using Hauler.Engine.Text;
using Hauler.Game.Data;

namespace Hauler.Content.Catalogue;

/// <summary>
/// The shop texts made from what the catalogue already says, so no name is stored twice: a truck's info lines
/// name its stock engine and gearbox, and a trailer without a display name is called after its type and origin.
/// </summary>
public static class CatalogueTexts
{
    public static string EngineInfo(TextTable texts, VehicleCatalogue catalogue, TruckEntry truck) =>
        texts.Format("catalogue.engineInfo", catalogue.PartSections[0].Variants[truck.Engine].Name);

    public static string GearboxInfo(TextTable texts, VehicleCatalogue catalogue, TruckEntry truck) =>
        texts.Format("catalogue.gearboxInfo", catalogue.PartSections[1].Variants[truck.Gearbox].Name);

    /// <summary>Every catalogue truck leaves the dealer with the stock turbo.</summary>
    public static string TurboInfo(TextTable texts) => texts.Get("catalogue.turboStock");

    public static string TrailerDisplay(TextTable texts, TrailerEntry trailer) =>
        trailer.Display.Length > 0 ? trailer.Display : texts.Format("catalogue.trailerName", TrailerType(texts, trailer.Type), trailer.Origin);

    public static string TrailerType(TextTable texts, TrailerTypes type) => texts.Get("catalogue.trailerType." + type);
}
