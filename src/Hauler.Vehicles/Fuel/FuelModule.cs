using Hauler.Engine.Core;
using Hauler.Vehicles.Powertrain;

namespace Hauler.Vehicles.Fuel;

/// <summary>
/// The tank: litres in it, burnt while the engine runs in proportion to the power it makes, scaled by
/// <see cref="ConsumptionMultiplier"/> (100 is normal; worn parts and cruise control add to it). When the tank runs
/// dry the engine stops and <see cref="OutOfFuel"/> fires once; it can fire again only after a refill.
/// </summary>
public sealed class FuelModule : Component
{
    // Diesel: about 0.25 litres per kWh at the crank, and a couple of litres an hour just to idle.
    private const float LitresPerKilowattHour = 0.25f;
    private const float IdleLitresPerHour = 2.5f;

    private float _amount = 200f;
    private bool _emptyReported;

    public float FuelCapacity { get; set; } = 500f;

    /// <summary>Litres in the tank, 0..capacity.</summary>
    public float FuelAmount
    {
        get => _amount;
        set
        {
            _amount = Math.Clamp(value, 0f, MathF.Max(0f, FuelCapacity));
            if (_amount > 0f) _emptyReported = false;
        }
    }

    /// <summary>Fill fraction 0..1.</summary>
    public float FuelFraction => FuelCapacity <= 0f ? 0f : _amount / FuelCapacity;

    /// <summary>100 burns at the nominal rate; 200 twice as fast.</summary>
    public float ConsumptionMultiplier { get; set; } = 100f;

    /// <summary>Litres burnt per second at the last step.</summary>
    public float ConsumptionRate { get; private set; }

    public bool HasFuel => _amount > 0f;

    public event Action? OutOfFuel;

    /// <summary>Burns the fuel of one step of <paramref name="engine"/>.</summary>
    public void Burn(VehicleEngine engine, float dt)
    {
        if (!engine.IsRunning)
        {
            ConsumptionRate = 0f;
            return;
        }
        var kw = MathF.Max(0f, engine.CombustionPower) / 1000f;
        ConsumptionRate = (IdleLitresPerHour + kw * LitresPerKilowattHour) / 3600f * ConsumptionMultiplier / 100f;
        _amount = MathF.Max(0f, _amount - ConsumptionRate * dt);
        if (_amount > 0f || _emptyReported) return;
        _emptyReported = true;
        engine.StopEngine();
        OutOfFuel?.Invoke();
    }
}
