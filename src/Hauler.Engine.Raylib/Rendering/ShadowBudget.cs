namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// Picks the shadow map size from the quality level, and steps it down (finally to no shadows) when frames
/// stay slow for a few seconds, so a weak machine keeps a playable frame rate instead of sharp shadows. The first
/// seconds of a scene are not judged: loading and building batches make those frames slow on any machine, and a
/// step down lasts the whole game.
/// </summary>
internal sealed class ShadowBudget
{
    public const float SlowFrameSeconds = 1f / 30f;
    public const float PatienceSeconds = 3f;

    private float _slowFor;
    private int _steps;
    private float _age;

    /// <summary>A new scene has started: its first <see cref="ResolutionBudget.GraceSeconds"/> are not judged.</summary>
    public void SceneStarted()
    {
        _age = 0f;
        _slowFor = 0f;
    }

    /// <summary>
    /// The map size a quality level starts at. The default level (2) takes 1024: clearing, drawing and reading a
    /// 2048 map costs a software rasteriser about twice as much for edges only a little sharper.
    /// </summary>
    public static int SizeForQuality(int quality) => quality switch
    {
        <= 0 => 0,
        1 => 512,
        2 => 1024,
        _ => 2048,
    };

    /// <summary>The map size to use this frame, after a frame that took <paramref name="frameSeconds"/>.</summary>
    public int Size(int quality, float frameSeconds)
    {
        // A leaky count, not a run: frames that swing around the limit still add up to "slow".
        var dt = MathF.Min(frameSeconds, 0.1f);
        _age += dt;
        if (_age > ResolutionBudget.GraceSeconds)
            _slowFor = frameSeconds > SlowFrameSeconds ? _slowFor + dt : MathF.Max(0f, _slowFor - dt);
        if (_slowFor > PatienceSeconds)
        {
            _slowFor = 0f;
            _steps++;
        }
        var size = SizeForQuality(quality) >> _steps;
        return size < 512 ? 0 : size;
    }
}
