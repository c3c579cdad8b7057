namespace Hauler.Engine.Raylib.Window;

/// <summary>Durations of the frames a run drew, in milliseconds, and their median and high percentiles.</summary>
public sealed class FrameTimes
{
    private readonly List<double> _ms = new();

    public int Count => _ms.Count;

    public void Add(double milliseconds) => _ms.Add(milliseconds);

    public void Clear() => _ms.Clear();

    /// <summary>The frame time that <paramref name="fraction"/> of frames stay under (0.5 = median), skipping the first <paramref name="warmup"/>.</summary>
    public double Percentile(double fraction, int warmup = 0)
    {
        var sorted = _ms.Skip(Math.Min(warmup, Math.Max(0, _ms.Count - 1))).OrderBy(x => x).ToArray();
        if (sorted.Length == 0) return 0;
        var i = (int)Math.Ceiling(fraction * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
