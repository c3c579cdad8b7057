namespace Hauler.Content.Catalogue;

/// <summary>One variant of a mechanical part section or a tyre set, as the shop sells it.</summary>
public sealed class PartVariantData
{
    public string Name { get; init; } = "";
    public int Price { get; init; }

    /// <summary>Life in mileage units (metres travelled / 100).</summary>
    public float Life { get; init; }

    /// <summary>Engine: peak power, kW. Turbo: power gain multiplier. Brakes: torque per wheel, N·m. Battery: starter torque.</summary>
    public float Value { get; init; }

    /// <summary>Engine: friction torque, N·m. Gearbox: final drive ratio. Tyres: side slip coefficient.</summary>
    public float Value2 { get; init; }

    /// <summary>Gearbox: the forward ratios, lowest gear first.</summary>
    public float[] Ratios { get; init; } = [];

    public float Reverse { get; init; } = 14f;

    /// <summary>Tyres: the tread colour shown on the wheels.</summary>
    public string Colour { get; init; } = "#202020";
}
