using Hauler.Engine.Rendering;
using Hauler.Game.Data;

namespace Hauler.Game.Customization.Fitting;

/// <summary>
/// A group of looks on the model (a body section, the steering wheels, the dashboards, the rims): items fitted from
/// the record's row, previewed on the model, and, where the group has them, a colour per item. A colour choice is
/// free and recorded at once, owned or not, and comes back whenever the item is shown again.
/// </summary>
public sealed class AttachmentGroup : RecordFitGroup
{
    private readonly Action<int> _preview;
    private readonly int[]? _colours;
    private readonly Func<int, IReadOnlyList<Color>> _colourChoices;

    /// <param name="colours">the record's colour row of the group (one entry per item), or null for a group without colours</param>
    /// <param name="colourChoices">the colours item i can take; item 0, the stock look, takes none</param>
    public AttachmentGroup(string title, CustomizationSceneManager m, int[]? status, IReadOnlyList<ShopItem> items, Action<int> preview,
        int[]? colours = null, Func<int, IReadOnlyList<Color>>? colourChoices = null)
        : base(title, m, status, items)
    {
        _preview = preview;
        _colours = colours;
        _colourChoices = colourChoices ?? (_ => []);
    }

    public override void Preview(int index) => _preview(index);

    public override IReadOnlyList<Color> ColoursOf(int index) => index <= 0 || _colours is null ? [] : _colourChoices(index);

    public override int ColourOf(int index) => _colours is not null && index >= 0 && index < _colours.Length ? _colours[index] : -1;

    public override void ChooseColour(int index, int colour)
    {
        if (_colours is null || index <= 0 || index >= _colours.Length || colour < 0 || colour >= ColoursOf(index).Count) return;
        _colours[index] = colour;
        _preview(index);
    }

    /// <summary>The nine body colours of a section's item, as the vehicle's origin list paints them (chrome … purple).</summary>
    public static IReadOnlyList<Color> BodyColours(VariablesHolder? holder, bool us, int section, int item)
    {
        var lists = us ? holder?.USABodyAttachmentsMatsList : holder?.EUBodyAttachmentsMatsList;
        if (lists is null || section >= lists.Count) return [];
        var colours = new List<Color>();
        for (var c = 0; c < 9; c++)
        {
            if (lists[section].ForColour(c) is not { } materials || item >= materials.Count) break;
            colours.Add(materials[item].Color);
        }
        return colours;
    }
}
