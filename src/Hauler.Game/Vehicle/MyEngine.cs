namespace Hauler.Game.Vehicle;

/// <summary>An engine variant: the power and friction it gives the powertrain when new.</summary>
public class MyEngine : MyVehicleParts, IHitDamageReceiver
{
    /// <summary>Peak power when new, kW.</summary>
    public float DefaultMaxPower;

    /// <summary>Engine friction when new, N·m.</summary>
    public float DefaultMaxLossTorque;

    /// <summary>The truck's catalogue index, for its entry in the shared engine temperatures.</summary>
    public int ThisTruckOrigArrayIndex;

    /// <summary>Temperature the engine settles at; bad coolant or a bad radiator raise it.</summary>
    public float CurrEngineTempLimit = 120f;

    /// <summary>How much faster than distance the engine ages (heat raises it).</summary>
    public float EngineMilageMultiplier = 1f;

    public bool EngineIsRunning;
    public bool HalfEngineLeftNotified;
    public bool EngineNearlyDeadNotified;

    public void ApplyHitDamage(float EngDamageIntensity) => AddHitWear(EngDamageIntensity);
}
