namespace Hauler.Engine.Hosting;

/// <summary>
/// Runs frames of a <see cref="GameWorld"/>. Physics steps are accumulated from scaled frame time (at most
/// <see cref="MaxStepsPerFrame"/> per frame, so a slow machine slows down instead of spiralling), then come
/// per-frame work, routines and late work, then drawing, end-of-frame routines, destruction and scene loads.
/// The same host runs headless for tests with whatever frame time they give.
/// </summary>
public sealed class GameHost
{
    private double _accumulator;

    public GameHost(GameWorld world) => World = world;

    public GameWorld World { get; }

    public int MaxStepsPerFrame { get; set; } = 5;

    /// <summary>Runs one frame of <paramref name="deltaSeconds"/> real seconds; <paramref name="draw"/> runs between late work and the end of the frame.</summary>
    public void Frame(float deltaSeconds, Action? draw = null)
    {
        var w = World;
        w.MakeCurrent();
        var t = w.Time;
        t.FrameCount++;
        t.UnscaledDeltaTime = deltaSeconds;
        t.UnscaledTime += deltaSeconds;
        var scaled = MathF.Min(deltaSeconds, t.MaximumDeltaTime) * MathF.Max(0f, t.TimeScale);

        w.Lifecycle.RunStarts();
        _accumulator += scaled;
        var steps = 0;
        while (_accumulator >= t.FixedDeltaTime - 1e-9 && steps < MaxStepsPerFrame)
        {
            FixedStep();
            _accumulator -= t.FixedDeltaTime;
            steps++;
        }
        if (steps == MaxStepsPerFrame) _accumulator = Math.Min(_accumulator, t.FixedDeltaTime);

        t.DeltaTime = scaled;
        t.Time += scaled;
        w.Input.BeginFrameQueries();
        w.Lifecycle.RunStarts();
        w.Ui.Update(w);
        w.Lifecycle.Update();
        w.Routines.ResumeFrame();
        w.Lifecycle.LateUpdate();
        w.Audio.Update(w);
        draw?.Invoke();
        w.Routines.ResumeEndOfFrame();
        w.Lifecycle.ProcessDestroys();
        w.Input.EndFrame();
        w.Settings.FlushIfDue(t.UnscaledTime);
        w.Scenes.ProcessPending();
    }

    private void FixedStep()
    {
        var w = World;
        var t = w.Time;
        t.InFixedStep = true;
        t.FixedStepCount++;
        t.DeltaTime = t.FixedDeltaTime;
        t.FixedTime += t.FixedDeltaTime;
        w.Lifecycle.FixedUpdate();
        w.Physics.Step(t.FixedDeltaTime);
        w.Routines.ResumeFixedStep();
        t.InFixedStep = false;
    }

    /// <summary>Runs frames of <paramref name="frameTime"/> until <paramref name="seconds"/> of real time have passed.</summary>
    public void Advance(float seconds, float frameTime = 1f / 60f)
    {
        var frames = (int)MathF.Ceiling(seconds / frameTime - 1e-4f);
        for (var i = 0; i < frames; i++) Frame(frameTime);
    }

    /// <summary>Runs frames until <paramref name="condition"/> holds or <paramref name="maxSeconds"/> pass; true if it held.</summary>
    public bool AdvanceUntil(Func<bool> condition, float maxSeconds, float frameTime = 1f / 60f)
    {
        var elapsed = 0f;
        while (!condition())
        {
            if (elapsed >= maxSeconds) return false;
            Frame(frameTime);
            elapsed += frameTime;
        }
        return true;
    }
}
