namespace Hauler.Game.Vehicle;

/// <summary>A wearing part that a hit near the engine wears as well (the engine and the radiator).</summary>
public interface IHitDamageReceiver
{
    /// <summary>Adds the part's life span times <paramref name="increment"/> to its mileage.</summary>
    void ApplyHitDamage(float increment);
}
