namespace Hauler.Game.Customization.Fitting;

/// <summary>The names and prices of the attachment lists, as the scene sets them on the attachments menu.</summary>
public sealed class AttachmentsCatalogue
{
    /// <summary>Per body section (Front … SleepCabRoof), its items in model order.</summary>
    public List<ShopItem>[] Body { get; init; } = [];

    public List<ShopItem> SteeringWheels { get; init; } = new();
    public List<ShopItem> Dashboards { get; init; } = new();
    public List<ShopItem> Rims { get; init; } = new();

    /// <summary>The shop's items for a group, cut or padded to the number of objects the model has.</summary>
    public static List<ShopItem> Fit(IReadOnlyList<ShopItem>? items, int count, Func<int, string> modelName) =>
        Enumerable.Range(0, count).Select(i => items is not null && i < items.Count ? items[i] : new ShopItem(modelName(i), 0)).ToList();
}
