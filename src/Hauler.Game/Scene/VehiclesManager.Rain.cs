using System.Collections;
using Hauler.Engine.Rendering;
using Hauler.Engine.Time;

namespace Hauler.Game.Scene;

public partial class VehiclesManager
{
    public const float RainDropsDry = 5f;
    public const float RainDropsWet = 60f;

    private RoutineHandle? _rainDropsRoutine;

    /// <summary>The weather says whether rain falls; the windscreen follows.</summary>
    public void ChangeRainStatus(bool newStatus)
    {
        ItsRaining = newStatus;
        ChangeRainEffectStatus(LeavingThisVehicle: false);
    }

    public void ChangeRainEffectStatus(bool LeavingThisVehicle)
    {
        if (ActiveTruck is null) return;
        foreach (var effect in ActiveTruckRainEffects)
        {
            if (effect is null) continue;
            if (!LeavingThisVehicle && ItsRaining) effect.Play();
            else effect.Stop();
        }
    }

    /// <summary>Rain sets in or clears over <paramref name="totalDuration"/> seconds: the drops on the windscreen follow.</summary>
    public void StartRainDropsEmissionChange(bool goingTowardsRain, float totalDuration)
    {
        if (ActiveTruck is null || ActiveTruckRainEffects.All(e => e is null)) return;
        StopRoutine(_rainDropsRoutine);
        _rainDropsRoutine = StartRoutine(RainDropsEmissionChange(goingTowardsRain, totalDuration));
    }

    private IEnumerator RainDropsEmissionChange(bool goingTowardsRain, float totalDuration)
    {
        var rate = goingTowardsRain ? RainDropsDry : RainDropsWet;
        var target = goingTowardsRain ? RainDropsWet : RainDropsDry;
        SetRainDropsRate(rate);
        // A zero or negative duration would never arrive (or divide by zero): change at once instead.
        var perSecond = totalDuration > 0f ? (RainDropsWet - RainDropsDry) / totalDuration : float.PositiveInfinity;
        while (rate != target)
        {
            yield return null;
            var step = perSecond * GameObject.World.Time.DeltaTime;
            rate = Math.Clamp(MoveTowards(rate, target, step), RainDropsDry, RainDropsWet);
            SetRainDropsRate(rate);
        }
    }

    private static float MoveTowards(float value, float target, float maxDelta) =>
        MathF.Abs(target - value) <= maxDelta ? target : value + MathF.Sign(target - value) * maxDelta;

    private void SetRainDropsRate(float rate)
    {
        foreach (var effect in ActiveTruckRainEffects)
            if (effect is not null) effect.EmissionRate = rate;
    }

    /// <summary>The two windscreen rain effects of a truck: EU trucks keep them in the cab (child 7, its children 1 and 2), US trucks at children 13 and 14; the effect is child 0 of each.</summary>
    private static ParticleSystem?[] FindRainEffects(Engine.Core.GameObject truck, bool european)
    {
        var t = truck.Transform;
        if (!european) return [EffectAt(t, 13), EffectAt(t, 14)];
        if (t.ChildCount <= 7) return new ParticleSystem?[2];
        var cab = t.GetChild(7);
        return [EffectAt(cab, 1), EffectAt(cab, 2)];
    }

    private static ParticleSystem? EffectAt(Engine.Core.Transform parent, int index)
    {
        if (parent.ChildCount <= index || parent.GetChild(index).ChildCount == 0) return null;
        return parent.GetChild(index).GetChild(0).GameObject.GetComponent<ParticleSystem>();
    }
}
