using Hauler.Engine.Core;
using Hauler.Engine.Hosting;

namespace Hauler.Game.Customization;

/// <summary>
/// Stands in the player's list for a held slot that the catalogue no longer has (a model taken out of the
/// content): it takes its place and its bay, shows as unavailable, and leaves the slot's record and file alone.
/// </summary>
public class UnavailableVehicle : Component
{
    public string SaveLoadName = "";
    public bool IsTruck;

    public static GameObject Create(GameWorld world, string saveName, bool truck, string tag)
    {
        var go = new GameObject("Unavailable " + saveName, world) { Tag = tag };
        go.SetActive(false);
        var stand = go.AddComponent<UnavailableVehicle>();
        stand.SaveLoadName = saveName;
        stand.IsTruck = truck;
        return go;
    }
}
