using Hauler.Engine.Rendering;

namespace Hauler.Engine.Animation;

/// <summary>A colour over 0..1 given by keys, blended in a straight line between them and held past the ends.</summary>
public sealed class Gradient
{
    private readonly (float Time, Color Color)[] _keys;

    /// <summary>Keys in any order; at least one.</summary>
    public Gradient(params (float Time, Color Color)[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("a gradient needs at least one key", nameof(keys));
        _keys = keys.OrderBy(k => k.Time).ToArray();
    }

    public IReadOnlyList<(float Time, Color Color)> Keys => _keys;

    public Color Evaluate(float time)
    {
        var (i, t) = Keyed.Find(_keys.Length, k => _keys[k].Time, time);
        return t <= 0f ? _keys[i].Color : Color.Lerp(_keys[i].Color, _keys[i + 1].Color, t);
    }
}
