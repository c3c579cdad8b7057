namespace Hauler.Engine.Raylib.Window;

/// <summary>
/// A measured run: it lasts until <see cref="Target"/> frames were drawn at one 3D resolution, or
/// <see cref="Allowance"/> times that many in all when the renderer never settles. A change of resolution
/// starts the count (and the kept frame times) again, so the figures are the steady state rather than the
/// seconds the renderer spent finding its size.
/// </summary>
internal sealed class SettledRun(int target, FrameTimes times, FrameTimes? work = null)
{
    public const int Allowance = 4;

    private float _scale = float.NaN;

    public int Target { get; } = target;

    /// <summary>Frames drawn in all.</summary>
    public int Drawn { get; private set; }

    /// <summary>Frames drawn since the resolution last changed.</summary>
    public int Settled { get; private set; }

    public bool Done => Settled >= Target || Drawn >= Target * Allowance;

    /// <summary>True when the next frame is the run's last, unless its resolution changes.</summary>
    public bool NextIsLast => Settled + 1 >= Target || Drawn + 1 >= Target * Allowance;

    /// <param name="workMilliseconds">the game thread's own processor time in the frame, kept beside it when known</param>
    public void Add(double milliseconds, float scale, double? workMilliseconds = null)
    {
        Drawn++;
        if (!scale.Equals(_scale))
        {
            _scale = scale;
            times.Clear();
            work?.Clear();
            Settled = 0;
        }
        times.Add(milliseconds);
        if (workMilliseconds is { } w) work?.Add(w);
        Settled++;
    }
}
