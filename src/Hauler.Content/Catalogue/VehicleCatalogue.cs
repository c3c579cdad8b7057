using System.Text.Json;
using System.Text.Json.Serialization;
using Hauler.Game.Data;

namespace Hauler.Content.Catalogue;

/// <summary>
/// Every truck and trailer model of the game and what they can be fitted with, read from content/catalogue.json.
/// The order of <see cref="Trucks"/> and <see cref="Trailers"/> is the slot order: a model's position is its
/// truck slot (0–149) or trailer slot (0–99).
/// </summary>
public sealed class VehicleCatalogue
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

    public static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        Converters = { new JsonStringEnumConverter() },
    };

    private static VehicleCatalogue? _default;

    /// <summary>The catalogue next to the game's assembly, read once.</summary>
    public static VehicleCatalogue Load() => _default ??= Load(Path.Combine(AppContext.BaseDirectory, "content", FileName));

    public static VehicleCatalogue Load(string path) => Parse(File.ReadAllText(path));

    public static VehicleCatalogue Parse(string json)
    {
        var catalogue = JsonSerializer.Deserialize<VehicleCatalogue>(json, JsonOptions) ?? throw new InvalidDataException("catalogue.json is empty");
        catalogue.Validate();
        return catalogue;
    }

    public TruckLayoutData LayoutOf(TruckEntry truck) => TruckLayouts[truck.Type][truck.Origin];

    public TrailerLayoutData LayoutOf(TrailerEntry trailer) => TrailerLayouts[trailer.Type][trailer.Origin];

    /// <summary>Refuses a catalogue the models and records could not live with, naming what is wrong.</summary>
    private void Validate()
    {
        var problems = new List<string>();
        if (Trucks.Count > MaxTrucks) problems.Add($"{Trucks.Count} trucks, at most {MaxTrucks}");
        if (Trailers.Count > MaxTrailers) problems.Add($"{Trailers.Count} trailers, at most {MaxTrailers}");
        if (PartSections.Count != PartSectionCount) problems.Add($"{PartSections.Count} part sections, need {PartSectionCount}");
        problems.AddRange(PartSections.Where(s => s.Variants.Count is 0 or > 20).Select(s => $"part section {s.Kind} has {s.Variants.Count} variants (1–20)"));
        if (TyreSets.Count is 0 or > 30) problems.Add($"{TyreSets.Count} tyre sets (1–30)");
        if (RimSets.Count is 0 or > 30) problems.Add($"{RimSets.Count} rim sets (1–30)");
        if (AttachmentColours.Count != 9) problems.Add($"{AttachmentColours.Count} attachment colours, need 9");
        // A used truck may be repainted with entry 25 of the paint list.
        if (NormalColours.Count <= VehicleProfiles.UsedTruckColourIndexes.Max()) problems.Add($"{NormalColours.Count} paint colours, too few for the used-truck repaints");
        for (var s = 0; s < BodySectionCount; s++)
            if (!BodyAttachments.TryGetValue((BodyAttachmentSections)s, out var items) || items.Count is 0 or > 20)
                problems.Add($"body section {(BodyAttachmentSections)s} needs 1–20 items");
        foreach (var t in Trucks)
        {
            if (!TruckLayouts.TryGetValue(t.Type, out var byOrigin) || !byOrigin.ContainsKey(t.Origin)) problems.Add($"{t.Name}: no layout for {t.Origin} {t.Type}");
            if (PartSections.Count == PartSectionCount && (t.Engine >= PartSections[0].Variants.Count || t.Gearbox >= PartSections[1].Variants.Count))
                problems.Add($"{t.Name}: its engine or gearbox is not in the part list");
            if (t.Colour < 0 || t.Colour >= NormalColours.Count) problems.Add($"{t.Name}: colour {t.Colour} is not in the paint list");
        }
        foreach (var t in Trailers)
            if (!TrailerLayouts.TryGetValue(t.Type, out var byOrigin) || !byOrigin.ContainsKey(t.Origin)) problems.Add($"{t.Name}: no layout for {t.Origin} {t.Type}");
        if (problems.Count > 0) throw new InvalidDataException("catalogue.json: " + string.Join("; ", problems));
    }
}
