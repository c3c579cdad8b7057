namespace Hauler.Content.Catalogue;

/// <summary>A shop item of the attachment lists (body attachment, rim set, steering wheel, dashboard).</summary>
public sealed class ItemData
{
    public string Name { get; init; } = "";
    public int Price { get; init; }

    /// <summary>What the model builder makes of it (a look its section knows).</summary>
    public ItemStyle Style { get; init; }

    /// <summary>Main colour, "#RRGGBB".</summary>
    public string Colour { get; init; } = "#C0C0C0";

    /// <summary>A second colour (dashboard dials, steering-wheel rim).</summary>
    public string Accent { get; init; } = "#202020";

    /// <summary>Steering wheels: the colours the player may choose, each a material of the wheel.</summary>
    public List<string> Colours { get; init; } = new();
}
