using Hauler.Engine.Core;

namespace Hauler.Game.Vehicle.Cab;

/// <summary>
/// The three extra light groups the driver switches from the cab, in button order: fog lights, beacons and the
/// cab's inside lights, each on or off.
/// </summary>
public sealed class CabLights : IClonedPart
{
    public GameObject?[] FogLights = [];
    public GameObject?[] BeaconLights = [];
    public GameObject?[] InCabinLights = [];
    public GameObject?[][] MyFBCLights = [[], [], []];
    public bool[] MyFBCLightsStatus = new bool[3];

    /// <summary>Puts the three groups in button order once the builder has filled them.</summary>
    public void Group() => MyFBCLights = [FogLights, BeaconLights, InCabinLights];

    /// <summary>Flips group <paramref name="group"/> when <paramref name="toggle"/>, then shows it as it stands.</summary>
    /// <returns>Whether the group is on; null for a group there is none of.</returns>
    public bool? Set(int group, bool toggle)
    {
        if (group < 0 || group >= MyFBCLightsStatus.Length) return null;
        if (toggle) MyFBCLightsStatus[group] = !MyFBCLightsStatus[group];
        var on = MyFBCLightsStatus[group];
        if (group < MyFBCLights.Length)
            foreach (var light in MyFBCLights[group]) light?.SetActive(on);
        return on;
    }
}
