using Hauler.Engine.Core;

namespace Hauler.Game.Vehicle.Wear;

/// <summary>
/// The warning values of one vehicle, on its root, that the wearing parts write and the HUD's lamps read: the engine's
/// temperature and the battery's strength as fractions, and one flag per part kind that has gone bad.
/// </summary>
public class VehicleWarnings : Component
{
    /// <summary>Engine temperature over the hottest it can get (240), 0..1.</summary>
    public float CurrEngineTempPercent;

    /// <summary>The battery's performance factor, 0..1.</summary>
    public float CurrBatteryLifePercent = 1f;

    public bool CurrEngineGotBad;
    public bool CurrCoolantGotBad;
    public bool CurrRadiatorGotBad;
    public bool CurrEngOilGotBad;
    public bool CurrBatteryGotBad;
    public bool CurrTyresGotBad;

    /// <summary>The vehicle's warnings, added the first time a part asks (a model built without them still works).</summary>
    public static VehicleWarnings Of(GameObject vehicle) => vehicle.GetComponent<VehicleWarnings>() ?? vehicle.AddComponent<VehicleWarnings>();
}
