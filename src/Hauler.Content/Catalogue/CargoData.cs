namespace Hauler.Content.Catalogue;

/// <summary>How one cargo model looks: a shape the builder knows, how many pieces, their size and colour.</summary>
public sealed class CargoData
{
    public CargoShape Shape { get; init; }
    public int Count { get; init; } = 1;

    /// <summary>Main size of a piece, m (a radius, a height or a length, by shape).</summary>
    public float Size { get; init; } = 1f;

    public string Colour { get; init; } = "#A0A0A0";
    public string Accent { get; init; } = "#303030";

    public CargoSpan Span { get; init; }
}
