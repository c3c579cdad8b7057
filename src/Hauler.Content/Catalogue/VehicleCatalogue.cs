using Hauler.Engine.Json;
using Hauler.Game.Data;

namespace Hauler.Content.Catalogue;

/// <summary>
/// Every truck and trailer model of the game and what they can be fitted with, read from content/catalogue.json.
/// The order of <see cref="Trucks"/> and <see cref="Trailers"/> is the slot order: a model's position is its
/// truck slot (0–149) or trailer slot (0–99). Entries may start from a template of the file (see the Content README).
/// </summary>
public sealed partial class VehicleCatalogue : IContentChecked
{
    public const string FileName = "catalogue.json";
    public const int MaxTrucks = 150;
    public const int MaxTrailers = 100;
    public const int PartSectionCount = 10;
    public const int BodySectionCount = 7;

    public List<TruckEntry> Trucks { get; init; } = new();
    public List<TrailerEntry> Trailers { get; init; } = new();

    /// <summary>The ten part sections in section order: engine, gearbox, turbo, brakes, battery, radiator, coolant, engine oil, horn, exhaust.</summary>
    public List<PartSectionData> PartSections { get; init; } = new();

    public List<PartVariantData> TyreSets { get; init; } = new();
    public List<ItemData> RimSets { get; init; } = new();

    /// <summary>Per body section (Front, Sides, WindScreen, DriveCabRoof, Exhaust, Hood, SleepCabRoof), its items; item 0 is stock.</summary>
    public Dictionary<BodyAttachmentSections, List<ItemData>> BodyAttachments { get; init; } = new();

    public List<ItemData> SteeringWheels { get; init; } = new();
    public List<ItemData> Dashboards { get; init; } = new();

    /// <summary>The paint colour list ("#RRGGBB"): body paint, rim colours and the used-truck repaints.</summary>
    public List<string> NormalColours { get; init; } = new();

    /// <summary>The light colour list of the lamp-colour menus.</summary>
    public List<string> VehicleLightsColours { get; init; } = new();

    /// <summary>The nine body-attachment finishes in colour-index order: chrome, black, red, dark blue, light blue, green, yellow, orange, purple.</summary>
    public List<string> AttachmentColours { get; init; } = new();

    /// <summary>Running gear per truck type and origin ("Axle4X2Truck" → "EU" → layout).</summary>
    public Dictionary<TruckTypes, Dictionary<OriginTypes, TruckLayoutData>> TruckLayouts { get; init; } = new();

    public Dictionary<OriginTypes, CabData> Cabs { get; init; } = new();

    public Dictionary<TrailerTypes, Dictionary<OriginTypes, TrailerLayoutData>> TrailerLayouts { get; init; } = new();

    public Dictionary<Cargo0Types, CargoData> Cargo0 { get; init; } = new();
    public Dictionary<Cargo1Types, CargoData> Cargo1 { get; init; } = new();

    private static readonly Lazy<VehicleCatalogue> Shipped = new(() => Load(ContentJson.ShippedPath(FileName)));

    /// <summary>The catalogue next to the game's assembly, read once.</summary>
    public static VehicleCatalogue Load() => Shipped.Value;

    public static VehicleCatalogue Load(string path) => ContentJson.Load<VehicleCatalogue>(path);

    /// <summary>Reads catalogue text; a fault throws <see cref="ContentException"/> naming the entry and field.</summary>
    public static VehicleCatalogue Parse(string json) => ContentJson.Parse<VehicleCatalogue>(json, FileName);

    public TruckLayoutData LayoutOf(TruckEntry truck) => TruckLayouts[truck.Type][truck.Origin];

    public TrailerLayoutData LayoutOf(TrailerEntry trailer) => TrailerLayouts[trailer.Type][trailer.Origin];
}
