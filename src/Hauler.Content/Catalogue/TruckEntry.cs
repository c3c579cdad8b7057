using Hauler.Game.Data;

namespace Hauler.Content.Catalogue;

/// <summary>One truck of the catalogue; its position in the truck list is its slot.</summary>
public sealed class TruckEntry
{
    /// <summary>The object's name, which sorts it into a shop list ("NN…4X2", "UU…", "RR…").</summary>
    public string Name { get; init; } = "";

    public string Display { get; init; } = "";
    public OriginTypes Origin { get; init; }
    public TruckTypes Type { get; init; } = TruckTypes.Axle4X2Truck;
    public VehicleTypes List { get; init; }
    public int Price { get; init; }
    public int Engine { get; init; }
    public int Gearbox { get; init; }
    public int Tyres { get; init; }

    /// <summary>Index in the paint colour list of the colour it comes in.</summary>
    public int Colour { get; init; }

    /// <summary>A tall sleeper cab (long-haul) rather than a low day cab.</summary>
    public bool Sleeper { get; init; } = true;
}
