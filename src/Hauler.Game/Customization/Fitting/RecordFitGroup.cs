namespace Hauler.Game.Customization.Fitting;

/// <summary>A name and a price as the shop lists an item.</summary>
public readonly record struct ShopItem(string Name, int Price);

/// <summary>
/// A group whose fitting codes are one row of the open vehicle's record (a body section, the rims, a part kind,
/// the tyres). The row is the record's own array, so buying and fitting change the record in place.
/// </summary>
public abstract class RecordFitGroup : FitGroup
{
    private readonly IReadOnlyList<ShopItem> _items;

    protected RecordFitGroup(string title, CustomizationSceneManager m, int[]? status, IReadOnlyList<ShopItem> items) : base(title)
    {
        M = m;
        Status = status;
        _items = items;
    }

    protected CustomizationSceneManager M { get; }

    /// <summary>The record's row of fitting codes (a live reference), or null when the record has no such row.</summary>
    protected int[]? Status { get; }

    public override int Count => _items.Count;

    public override string NameOf(int index) => FitTexts.ItemName(M.GameObject.World.Texts, _items[index].Name);

    public override int PriceOf(int index) => index >= 0 && index < _items.Count ? _items[index].Price : 0;

    public override int StatusOf(int index) => FitRules.StatusOf(Status, index);

    public override int Installed => FitRules.ShownItem(Status, Count);

    public override FitAnswer Buy(int index) =>
        index >= 0 && index < Count ? FitRules.Buy(M, Status, index, PriceOf(index)) : FitAnswer.NotAllowed;

    public override bool Install(int index) => index >= 0 && index < Count && FitRules.Install(Status, index);
}
