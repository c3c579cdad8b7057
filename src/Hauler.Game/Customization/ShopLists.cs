using Hauler.Engine.Core;

namespace Hauler.Game.Customization;

/// <summary>
/// The shop's lists, sorted once from the vehicle objects' names: new trucks by class suffix, used ("UU") and
/// rent ("RR") trucks, and new or rent trailers by origin ("EU"/"US"). Lists keep the scene order.
/// </summary>
public sealed class ShopLists
{
    public static readonly string[] TruckClassSuffixes = { "4X2", "6X2", "6X4", "8X4", "Dump", "Rigid" };

    /// <summary>0 the list is for buying, 1 for renting, per trailer list (new EU, new US, rent EU, rent US).</summary>
    public static readonly int[] TrailersListCode = { 0, 0, 1, 1 };

    public List<GameObject>[] NewTrucksLists { get; } = TruckClassSuffixes.Select(_ => new List<GameObject>()).ToArray();
    public List<GameObject> AllUsedTrucks { get; } = new();
    public List<GameObject> AllRentedTrucks { get; } = new();
    public List<GameObject>[] TrailersLists { get; } = { new(), new(), new(), new() };

    public static ShopLists Organize(IEnumerable<GameObject> trucks, IEnumerable<GameObject> trailers)
    {
        var lists = new ShopLists();
        foreach (var t in trucks)
        {
            var name = t.Name;
            if (name.StartsWith("UU", StringComparison.Ordinal)) lists.AllUsedTrucks.Add(t);
            else if (name.StartsWith("RR", StringComparison.Ordinal)) lists.AllRentedTrucks.Add(t);
            else if (name.StartsWith("NN", StringComparison.Ordinal) && TruckClass(name) is var c and >= 0) lists.NewTrucksLists[c].Add(t);
        }
        foreach (var t in trailers)
        {
            var name = t.Name;
            var origin = name.EndsWith("EU", StringComparison.Ordinal) ? 0 : name.EndsWith("US", StringComparison.Ordinal) ? 1 : -1;
            if (origin < 0) continue;
            if (name.StartsWith("NN", StringComparison.Ordinal)) lists.TrailersLists[origin].Add(t);
            else if (name.StartsWith("RR", StringComparison.Ordinal)) lists.TrailersLists[2 + origin].Add(t);
        }
        return lists;
    }

    /// <returns>The first class whose suffix the name ends with, or -1.</returns>
    public static int TruckClass(string name) =>
        Array.FindIndex(TruckClassSuffixes, s => name.EndsWith(s, StringComparison.Ordinal));
}
