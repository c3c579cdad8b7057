namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// Picks the share of the window's resolution the 3D view is drawn at. It starts at full size and steps down
/// when frames stay slow for a while (a software renderer or a weak GPU spends nearly all its time shading
/// pixels), and back up when they stay fast again. The UI is always drawn at the window's own size.
/// </summary>
internal sealed class ResolutionBudget
{
    public const float SlowFrameSeconds = 1f / 55f;
    public const float FastFrameSeconds = 1f / 100f;
    public const float SlowPatienceSeconds = 1f;
    public const float FastPatienceSeconds = 4f;
    public static readonly float[] Steps = { 1f, 0.8f, 0.65f, 0.5f };

    private float _slowFor;
    private float _fastFor;
    private int _step;

    public float Scale => Steps[_step];

    /// <summary>The scale to draw this frame at, after a frame that took <paramref name="frameSeconds"/>.</summary>
    public float Next(float frameSeconds)
    {
        var dt = MathF.Min(frameSeconds, 0.1f);
        // Leaky counts, not runs: frames that swing around a limit still add up.
        _slowFor = frameSeconds > SlowFrameSeconds ? _slowFor + dt : MathF.Max(0f, _slowFor - dt);
        _fastFor = frameSeconds < FastFrameSeconds ? _fastFor + dt : MathF.Max(0f, _fastFor - dt);
        if (_slowFor > SlowPatienceSeconds && _step < Steps.Length - 1)
        {
            _step++;
            _slowFor = 0f;
        }
        else if (_fastFor > FastPatienceSeconds && _step > 0)
        {
            _step--;
            _fastFor = 0f;
        }
        return Scale;
    }
}
