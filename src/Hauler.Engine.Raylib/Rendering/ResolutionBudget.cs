namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// Picks the share of the window's resolution the 3D view is drawn at. It starts at full size and steps down
/// when frames stay slow for a while (a software renderer or a weak GPU spends much of its time shading pixels),
/// and back up when they stay fast again. The UI is always drawn at the window's own size.
/// <para>
/// A smaller picture only helps while pixels are what a frame waits for. When the time goes elsewhere (the game's
/// own work, or sending geometry to the GL), a step down makes the picture blurrier and the frame no faster. So
/// steps are judged by the median frame before and after them:
/// </para>
/// <list type="bullet">
/// <item>In the first <see cref="GraceSeconds"/> of a scene, frames are slowed by everything starting up, so the
/// budget steps down without judging. When that time is over it tries the steps above, one at a time, and keeps
/// each that does not make frames more than <see cref="WorthwhileGain"/> slower.</item>
/// <item>After that, a step down that did not make frames at least <see cref="WorthwhileGain"/> faster is taken
/// back, and the budget goes no lower for <see cref="RetrySeconds"/>, when the scene may have changed.</item>
/// </list>
/// </summary>
internal sealed class ResolutionBudget
{
    public const float SlowFrameSeconds = 1f / 59f;
    public const float FastFrameSeconds = 1f / 100f;
    public const float SlowPatienceSeconds = 1f;
    public const float FastPatienceSeconds = 4f;
    public const float GraceSeconds = 4f;
    public const float JudgeSeconds = 1f;
    public const float WorthwhileGain = 0.04f;
    public const float RetrySeconds = 30f;
    public static readonly float[] Steps = { 1f, 0.8f, 0.65f, 0.5f, 0.4f };

    /// <summary>Frames whose median a step is judged by: a median, so one stall (a batch being built) cannot decide.</summary>
    public const int JudgedFrames = 32;

    /// <summary>Fewer frames than this on either side of a step say too little: the step is kept.</summary>
    public const int FewestJudgedFrames = 20;

    private enum Trial { None, Down, Up }

    private readonly Queue<float> _recent = new();
    private float _slowFor;
    private float _fastFor;
    private int _step;
    private float _age;
    private bool _graceOver;

    // The step being tried: which way it went, the median frame before it, and how long it has been tried.
    private Trial _trial;
    private float _before;
    private int _beforeFrames;
    private float _triedFor;

    private int _lowest = Steps.Length - 1;
    private float _lowestFor;

    public float Scale => Steps[_step];

    /// <summary>The lowest step the budget may go to now (an index into <see cref="Steps"/>).</summary>
    public int Lowest => _lowest;

    /// <summary>A new scene has started: its first seconds are not judged.</summary>
    public void SceneStarted()
    {
        _age = 0f;
        _graceOver = false;
        _trial = Trial.None;
    }

    /// <summary>The scale to draw this frame at, after a frame that took <paramref name="frameSeconds"/>.</summary>
    public float Next(float frameSeconds)
    {
        var dt = MathF.Min(frameSeconds, 0.1f);
        _age += dt;
        // Kept as they are, unlike the counts: a step from 200 ms to 130 ms frames must show as a gain.
        _recent.Enqueue(frameSeconds);
        if (_recent.Count > JudgedFrames) _recent.Dequeue();
        if (_lowest < Steps.Length - 1 && (_lowestFor += dt) > RetrySeconds) _lowest = Steps.Length - 1;
        if (_trial != Trial.None)
        {
            if ((_triedFor += dt) >= JudgeSeconds) Judge();
            return Scale;
        }
        if (!_graceOver && _age > GraceSeconds)
        {
            _graceOver = true;
            if (_step > 0) Try(Trial.Up);
            return Scale;
        }
        // Leaky counts, not runs: frames that swing around a limit still add up.
        _slowFor = frameSeconds > SlowFrameSeconds ? _slowFor + dt : MathF.Max(0f, _slowFor - dt);
        _fastFor = frameSeconds < FastFrameSeconds ? _fastFor + dt : MathF.Max(0f, _fastFor - dt);
        if (_slowFor > SlowPatienceSeconds && _step < _lowest)
        {
            if (_graceOver) Try(Trial.Down);
            else Move(+1);
        }
        else if (_fastFor > FastPatienceSeconds && _step > 0) Move(-1);
        return Scale;
    }

    private void Try(Trial trial)
    {
        _trial = trial;
        _before = Median();
        _beforeFrames = _recent.Count;
        _triedFor = 0f;
        Move(trial == Trial.Down ? +1 : -1);
    }

    private void Judge()
    {
        var trial = _trial;
        _trial = Trial.None;
        if (_beforeFrames < FewestJudgedFrames || _recent.Count < FewestJudgedFrames) return;
        var after = Median();
        if (trial == Trial.Down && after > _before * (1f - WorthwhileGain))
        {
            _lowest = _step - 1;
            _lowestFor = 0f;
            Move(-1);
        }
        else if (trial == Trial.Up)
        {
            if (after > _before * (1f + WorthwhileGain)) Move(+1);
            else if (_step > 0) Try(Trial.Up);
        }
    }

    private void Move(int by)
    {
        _step += by;
        _slowFor = 0f;
        _fastFor = 0f;
        _recent.Clear();
    }

    private float Median()
    {
        if (_recent.Count == 0) return float.NaN;
        var sorted = _recent.ToArray();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }
}
