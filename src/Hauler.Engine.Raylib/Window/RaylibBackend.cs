using System.Diagnostics;
using Hauler.Engine.Controls;
using Hauler.Engine.Hosting;
using Hauler.Engine.Raylib.Audio;
using Hauler.Engine.Raylib.Capture;
using Hauler.Engine.Raylib.Gpu;
using Hauler.Engine.Raylib.Input;
using Hauler.Engine.Raylib.Rendering;
using Hauler.Engine.Raylib.Ui;
using Hauler.Engine.Storage;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hauler.Engine.Raylib.Window;

/// <summary>
/// Runs a game in a desktop window: open the window and the sound device, then each frame read input, run the
/// host's frame (which calls back to draw: cameras, then UI), and stop when the window closes, the game quits
/// or the frame limit is reached. Settings are flushed on the way out.
/// The render profile is picked from the GL driver when the window opens (see <see cref="RenderProfile"/>): on a
/// GPU a frame is updated, drawn and shown. On a software rasteriser a frame is shown at the start of the next
/// frame's drawing rather than straight after it is drawn: the GL finishes shading it while the game works out the
/// next frame, instead of the game waiting for it.
/// </summary>
public sealed class RaylibBackend(BackendOptions options)
{
    private readonly InputPump _input = new();
    private SceneRenderer? _renderer;
    private RaylibUi? _ui;
    private GameWindow? _window;
    private GameWorld? _world;
    private bool _lastFrame;
    private bool _framePending;
    private float _realFrameSeconds;

    public BackendOptions Options { get; } = options;

    /// <summary>Frame durations of the last run, when <see cref="BackendOptions.MeasureFrames"/> is set.</summary>
    public FrameTimes FrameTimes { get; } = new();

    /// <summary>
    /// The game thread's own processor time in the same frames as <see cref="FrameTimes"/> (empty where the
    /// system cannot tell): a frame less the time the thread sat waiting for the GL.
    /// </summary>
    public FrameTimes WorkTimes { get; } = new();

    /// <summary>The render profile the run drew with (known once the window is open).</summary>
    public RenderProfile? Profile => _renderer?.Profile;

    /// <summary>What the renderer drew in the last frame.</summary>
    public RenderStats? LastStats => _renderer?.Stats;

    /// <summary>The last frame's draw calls and triangles of the subtree <see cref="BackendOptions.MeteredUi"/> picked.</summary>
    public Ui.UiDrawMeter? UiMeter => _ui?.Meter;

    /// <summary>Frames the last run drew, including any before <see cref="FrameTimes"/> started counting.</summary>
    public int FramesDrawn { get; private set; }

    /// <summary>True when the screenshot asked for was written.</summary>
    public bool ScreenshotWritten { get; private set; }

    /// <summary>Runs until the end; returns 0, or 1 when the window could not be opened.</summary>
    public int Run(GameHost host)
    {
        _world = host.World;
        _window = GameWindow.Open(Options, _world.Screen);
        if (_window is null)
        {
            Log.Error("could not open a window (is there a display?)");
            return 1;
        }
        var audio = new AudioOutput();
        try
        {
            audio.Open(_world);
            var driver = GlDriver.Renderer();
            var profile = Options.Profile ?? GlDriver.ProfileFor(driver);
            Log.Info($"GL renderer: {driver ?? "unknown"}; drawing with the {profile.ToString().ToLowerInvariant()} profile");
            _renderer = new SceneRenderer(profile);
            if (!_renderer.Ready) Log.Error("the 3D shaders did not build; only the UI will be drawn");
            var renderer = _renderer;
            _ui = new RaylibUi { TargetTextureProvider = target => renderer.TargetTexture(target) };
            _ui.Load(_world);
            Loop(host, audio);
        }
        finally
        {
            _world.Settings.Flush();
            _ui?.Unload();
            _renderer?.Dispose();
            audio.Dispose();
            _window.Dispose();
        }
        return 0;
    }

    private void Loop(GameHost host, AudioOutput audio)
    {
        var world = host.World;
        var frames = 0;
        var clock = Stopwatch.StartNew();
        var frameSeconds = 0f;
        var run = new SettledRun(Options.MaxFrames, FrameTimes, WorkTimes);
        var cpu = ThreadClock.Milliseconds();
        while (!_window!.ShouldClose && !world.QuitRequested && (Options.MaxFrames <= 0 || !Done(frames, run)))
        {
            RL.PollInputEvents();
            _window.Update(world.Screen);
            _input.Pump(world.Input);
            if (world.Controls.Pressed(GameControls.Fullscreen)) world.Screen.Fullscreen = !world.Screen.Fullscreen;
            _lastFrame = Options.MaxFrames > 0 && (Options.MeasureFrames ? run.NextIsLast : frames == Options.MaxFrames - 1);
            host.Frame(Options.FixedFrameSeconds > 0f && frames > 0 ? Options.FixedFrameSeconds : frameSeconds, Draw);
            audio.Update(world);
            frames++;
            FramesDrawn = frames;
            _window.WaitForNextFrame(clock.Elapsed.TotalSeconds);
            var elapsed = clock.Elapsed;
            clock.Restart();
            frameSeconds = _realFrameSeconds = (float)elapsed.TotalSeconds;
            var cpuNow = ThreadClock.Milliseconds();
            if (Options.MeasureFrames) run.Add(elapsed.TotalMilliseconds, _renderer?.Stats.RenderScale ?? 1f, cpuNow - cpu);
            cpu = cpuNow;
        }
        Present();
    }

    private bool Done(int frames, SettledRun run) => Options.MeasureFrames ? run.Done : frames >= Options.MaxFrames;

    private void Present()
    {
        if (!_framePending) return;
        RL.SwapScreenBuffer();
        _framePending = false;
    }

    private void Draw()
    {
        if (_renderer!.Profile == RenderProfile.Software) DrawPipelined();
        else DrawPlain();
    }

    /// <summary>The frame a GPU wants: the 3D view, the UI over it, and show it.</summary>
    private void DrawPlain()
    {
        var world = _world!;
        _renderer!.Prepare(world, _realFrameSeconds);
        RL.BeginDrawing();
        _renderer.Render(world, _window!.RenderWidth, _window.RenderHeight);
        DrawUi(world);
        RL.SwapScreenBuffer();
    }

    /// <summary>
    /// The frame for a software rasteriser: the last frame is shown only now, once this frame's preparation is
    /// done, and what is drawn is flushed so the rasteriser's threads shade it while the game goes on.
    /// </summary>
    private void DrawPipelined()
    {
        var world = _world!;
        _renderer!.Prepare(world, _realFrameSeconds);
        var (width, height) = (_window!.RenderWidth, _window.RenderHeight);
        var pipelined = _renderer.ShowsLastPicture(world);
        Present();
        if (pipelined) _renderer.PrepareViewAhead(world, width, height);
        RL.BeginDrawing();
        if (pipelined)
        {
            // Last frame's 3D picture goes over the window first, with this frame's UI, and this frame's view is
            // drawn after: the GL stretches the one while the game sends the other, instead of the game waiting
            // for the last pixels of the view before it can stretch it. The 3D view is a frame older than the UI.
            _renderer.ShowLastPicture(width, height);
            DrawUi(world);
            _renderer.Render(world, width, height, shown: true);
        }
        else
        {
            _renderer.Render(world, width, height);
            DrawUi(world);
        }
        GlFlush.Now();
        _framePending = true;
    }

    private void DrawUi(GameWorld world)
    {
        if (Options.MeteredUi is { } pick) _ui!.Meter.Root = pick(world);
        _ui!.Draw(world);
        Rlgl.DrawRenderBatchActive();
        if (_lastFrame && Options.ScreenshotPath is { } path) ScreenshotWritten = ScreenCapture.SavePng(path);
        if (world.Screen.CaptureRequest is { } shot) world.Screen.ReportCapture(shot, ScreenCapture.SavePng(shot));
    }
}
