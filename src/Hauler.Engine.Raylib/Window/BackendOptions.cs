using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Raylib.Rendering;

namespace Hauler.Engine.Raylib.Window;

/// <summary>How the desktop loop runs: window size, when to stop, what to capture and whether to measure.</summary>
public sealed record BackendOptions
{
    public int Width { get; init; } = 1280;
    public int Height { get; init; } = 720;

    /// <summary>Stops after this many frames; 0 runs until the window closes or the game quits.</summary>
    public int MaxFrames { get; init; }

    /// <summary>Writes the last frame here as a PNG (needs <see cref="MaxFrames"/> to know which frame is last).</summary>
    public string? ScreenshotPath { get; init; }

    /// <summary>No vsync and no frame cap, whatever the game asks for (frame-time measurements).</summary>
    public bool Uncapped { get; init; }

    /// <summary>
    /// Keeps the durations of the frames drawn at the 3D resolution the renderer settled on in
    /// <see cref="RaylibBackend.FrameTimes"/>, and runs until <see cref="MaxFrames"/> of them were drawn at one
    /// resolution (see <see cref="SettledRun"/>).
    /// </summary>
    public bool MeasureFrames { get; init; }

    /// <summary>A measuring run's pick of one menu subtree (the map window) whose draw calls and triangles are counted.</summary>
    public Func<GameWorld, GameObject?>? MeteredUi { get; init; }

    /// <summary>
    /// Asks for 4x multisampling of the window. Off by default: it multiplies the cost of every pixel on software
    /// GL, and the 3D view is often drawn into a smaller picture (see the renderer's resolution budget) where the
    /// window's samples do not reach anyway.
    /// </summary>
    public bool Msaa { get; init; }

    /// <summary>
    /// How frames are drawn; null picks the profile from the GL driver at start-up (a software rasteriser gets
    /// <see cref="RenderProfile.Software"/>). Set, it lets the hardware path run on a software GL, as the tests do.
    /// </summary>
    public RenderProfile? Profile { get; init; }

    /// <summary>
    /// When above 0, every frame advances game time by this many seconds instead of the time it really took, so a
    /// given frame of a run shows the same moment on any machine (pictures to compare). The budgets that size the
    /// picture to the machine still see the real frame times.
    /// </summary>
    public float FixedFrameSeconds { get; init; }
}
