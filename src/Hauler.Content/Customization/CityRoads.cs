using Hauler.Content.World.Data;
using Hauler.Engine.Json;

namespace Hauler.Content.Customization;

/// <summary>The blocked city roads the shop can open: the town each is in (from the world's blockages) and its price.</summary>
public sealed class CityRoads
{
    public const string FileName = "cities.json";

    public List<int> RoadPrices { get; init; } = new();

    /// <summary>One entry per blockage of the world, in record order; a road without a price is not for sale.</summary>
    public static IReadOnlyList<(string Town, int Price)> Load()
    {
        var prices = ContentJson.Load<CityRoads>(ContentJson.ShippedPath(FileName)).RoadPrices;
        var blockages = WorldData.Load().Blockages;
        // A town with several blocked roads numbers them, so each button names one road.
        var towns = blockages.Select(b => b.From.Split('.')[0]).ToList();
        return towns.Select((town, k) => (towns.Count(t => t == town) > 1 ? $"{town} {towns.Take(k + 1).Count(t => t == town)}" : town,
            k < prices.Count ? prices[k] : -1)).ToList();
    }
}
