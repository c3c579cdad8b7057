namespace Hauler.Content.Catalogue;

/// <summary>A part section of every truck (engine, gearbox, …) in section order, with its variants.</summary>
public sealed class PartSectionData
{
    /// <summary>Engine, GearBox, Turbo, Brakes, Battery, Radiator, Coolant, EngineOil, Horn, Exhaust.</summary>
    public string Kind { get; init; } = "";

    public List<PartVariantData> Variants { get; init; } = new();
}
