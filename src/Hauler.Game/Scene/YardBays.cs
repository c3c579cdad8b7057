using Hauler.Engine.Core;
using Hauler.Game.Data;

namespace Hauler.Game.Scene;

/// <summary>
/// The home yard's delivery bays, where a vehicle the player has just got is put, and the vehicles waiting for
/// a bay to come free. Which bay holds whom is kept in the player record's bay names.
/// </summary>
public sealed class YardBays
{
    /// <summary>The bays in bay order; each object's pose is where a new vehicle stands.</summary>
    public List<GameObject> Spots { get; set; } = new();

    /// <summary>Per bay, the trigger that counts the vehicles standing in it.</summary>
    public List<DeliveryBayCheck> Checks { get; set; } = new();

    /// <summary>Vehicles (their models) that found every bay taken, in the order they came.</summary>
    public List<GameObject> Waiting { get; set; } = new();

    /// <returns>The first bay, in bay order, that nobody stands in (now holding <paramref name="saveName"/>), or -1.</returns>
    public int TakeEmptyBay(string[][] bayNames, string saveName)
    {
        for (var bay = 0; bay < Math.Min(Spots.Count, bayNames.Length); bay++)
        {
            if (!IsEmpty(bayNames[bay])) continue;
            bayNames[bay][0] = saveName;
            if (bay < Checks.Count) Checks[bay].TotVehiclesInTheBay++;
            return bay;
        }
        return -1;
    }

    public static bool IsEmpty(string[] bayNames) => bayNames.All(n => n == PlayerStatus.EmptyBay);
}
