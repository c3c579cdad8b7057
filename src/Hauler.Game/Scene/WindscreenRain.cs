using System.Collections;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Time;

namespace Hauler.Game.Scene;

/// <summary>
/// The rain on the windscreen of the truck the player drives: whether it rains, the truck's two windscreen
/// effects, and the drops thickening or thinning as rain sets in or clears. Its routines run on the owner.
/// </summary>
public sealed class WindscreenRain
{
    public const float DropsDry = 5f;
    public const float DropsWet = 60f;

    private readonly Component _owner;
    private readonly Func<bool> _hasTruck;
    private RoutineHandle? _routine;

    /// <param name="owner">Runs the routines and reads the clock.</param>
    /// <param name="hasTruck">True while the player has a truck to sit in; without one nothing shows.</param>
    public WindscreenRain(Component owner, Func<bool> hasTruck)
    {
        _owner = owner;
        _hasTruck = hasTruck;
    }

    public bool ItsRaining { get; set; }

    /// <summary>The active truck's two windscreen effects (left, right); a missing one is null.</summary>
    public ParticleSystem?[] Effects { get; set; } = new ParticleSystem?[2];

    /// <summary>Starts the effects while it rains and the driver stays in; stops them otherwise.</summary>
    public void Show(bool leavingThisVehicle)
    {
        if (!_hasTruck()) return;
        foreach (var effect in Effects)
        {
            if (effect is null) continue;
            if (!leavingThisVehicle && ItsRaining) effect.Play();
            else effect.Stop();
        }
    }

    /// <summary>Rain sets in or clears over <paramref name="totalDuration"/> seconds: the drops follow.</summary>
    public void ChangeDrops(bool goingTowardsRain, float totalDuration)
    {
        if (!_hasTruck() || Effects.All(e => e is null)) return;
        _owner.StopRoutine(_routine);
        _routine = _owner.StartRoutine(DropsChange(goingTowardsRain, totalDuration));
    }

    private IEnumerator DropsChange(bool goingTowardsRain, float totalDuration)
    {
        var rate = goingTowardsRain ? DropsDry : DropsWet;
        var target = goingTowardsRain ? DropsWet : DropsDry;
        SetRate(rate);
        // A zero or negative duration would never arrive (or divide by zero): change at once instead.
        var perSecond = totalDuration > 0f ? (DropsWet - DropsDry) / totalDuration : float.PositiveInfinity;
        while (rate != target)
        {
            yield return null;
            var step = perSecond * _owner.GameObject.World.Time.DeltaTime;
            rate = Math.Clamp(MoveTowards(rate, target, step), DropsDry, DropsWet);
            SetRate(rate);
        }
    }

    private static float MoveTowards(float value, float target, float maxDelta) =>
        MathF.Abs(target - value) <= maxDelta ? target : value + MathF.Sign(target - value) * maxDelta;

    private void SetRate(float rate)
    {
        foreach (var effect in Effects)
            if (effect is not null) effect.EmissionRate = rate;
    }

    /// <summary>The two windscreen rain effects of a truck: EU trucks keep them in the cab (child 7, its children 1 and 2), US trucks at children 13 and 14; the effect is child 0 of each.</summary>
    public static ParticleSystem?[] FindEffects(GameObject truck, bool european)
    {
        var t = truck.Transform;
        if (!european) return [EffectAt(t, 13), EffectAt(t, 14)];
        if (t.ChildCount <= 7) return new ParticleSystem?[2];
        var cab = t.GetChild(7);
        return [EffectAt(cab, 1), EffectAt(cab, 2)];
    }

    private static ParticleSystem? EffectAt(Transform parent, int index)
    {
        if (parent.ChildCount <= index || parent.GetChild(index).ChildCount == 0) return null;
        return parent.GetChild(index).GetChild(0).GameObject.GetComponent<ParticleSystem>();
    }
}
