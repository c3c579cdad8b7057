using Hauler.Game.Data;

namespace Hauler.Content.Catalogue;

/// <summary>One trailer of the catalogue; its position in the trailer list is its slot.</summary>
public sealed class TrailerEntry
{
    /// <summary>The object's name ("NN…EU", "RR…US").</summary>
    public string Name { get; init; } = "";

    /// <summary>The shop's name for it; when empty, made from its type and origin (see <see cref="CatalogueTexts"/>).</summary>
    public string Display { get; init; } = "";
    public OriginTypes Origin { get; init; }
    public TrailerTypes Type { get; init; } = TrailerTypes.BoxTrailerLong;
    public VehicleTypes List { get; init; }
    public int Price { get; init; }
    public int Tyres { get; init; }
    public int Colour { get; init; }
}
