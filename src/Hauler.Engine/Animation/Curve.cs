namespace Hauler.Engine.Animation;

/// <summary>
/// A value over 0..1 (a day, a ramp) given by keys and read with straight lines between them. Before the first key
/// it holds the first value and after the last the last, so a curve with one key is a constant.
/// </summary>
public sealed class Curve
{
    private readonly (float Time, float Value)[] _keys;

    /// <summary>Keys in any order; at least one.</summary>
    public Curve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a curve needs at least one key", nameof(keys));
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<(float Time, float Value)> Keys => _keys;

    public float Evaluate(float time)
    {
        var (i, t) = Keyed.Find(_keys.Length, k => _keys[k].Time, time);
        return t <= 0f ? _keys[i].Value : _keys[i].Value + (_keys[i + 1].Value - _keys[i].Value) * t;
    }
}
