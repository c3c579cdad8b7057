using Hauler.Game.Data;

namespace Hauler.Game.Customization.Fitting;

/// <summary>What a purchase or a repair came to.</summary>
public enum FitAnswer
{
    Done,
    NotEnoughCash,

    /// <summary>Nothing to do: the item is already owned, or the index is not one the shop sells.</summary>
    NotAllowed,
}

/// <summary>
/// The fitting codes every item group of a vehicle record keeps (attachments, rims, parts, tyres): 0 not bought,
/// 1 bought, 2 fitted, and exactly one fitted per group.
/// </summary>
public static class FitRules
{
    public const int NotBought = 0, Bought = 1, Fitted = 2;

    /// <summary>The code stored for <paramref name="index"/>; an entry the record does not have reads as not bought.</summary>
    public static int StatusOf(int[]? status, int index) =>
        status is not null && index >= 0 && index < status.Length ? status[index] : NotBought;

    /// <summary>
    /// The fitted item among the <paramref name="count"/> the shop sells, or 0, the stock item, when the record fits
    /// none of them (for instance an index a later catalogue no longer has; that value stays in the record).
    /// </summary>
    public static int ShownItem(int[]? status, int count) => Math.Max(0, VehicleParts.FirstFitted(status, count));

    /// <summary>Fits a bought item: whatever was fitted goes back to bought. False when the item is not bought.</summary>
    public static bool Install(int[]? status, int index)
    {
        if (StatusOf(status, index) != Bought) return false;
        for (var i = 0; i < status!.Length; i++)
            if (status[i] == Fitted) status[i] = Bought;
        status[index] = Fitted;
        return true;
    }

    /// <summary>
    /// Buys an item of the open vehicle's record. The record reaches its file before the cash is taken, so a game
    /// that stops between the two writes has the item without having paid for it, never the reverse; and an item
    /// already bought is never charged again.
    /// </summary>
    public static FitAnswer Buy(CustomizationSceneManager m, int[]? status, int index, int price)
    {
        if (status is null || index < 0 || index >= status.Length || status[index] != NotBought) return FitAnswer.NotAllowed;
        return PayFor(m, price, () => status[index] = Bought);
    }

    /// <summary>
    /// Pays for a change already made to the open record (a repair): the record is written first, then the cash,
    /// in the same order as a purchase.
    /// </summary>
    public static FitAnswer PayFor(CustomizationSceneManager m, int cost, Action change)
    {
        if (m.Cash < cost) return FitAnswer.NotEnoughCash;
        change();
        m.SaveSelectedVehicleFile();
        m.AddRemoveCash(-cost);
        return FitAnswer.Done;
    }
}
