using Hauler.Engine.Hosting;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hauler.Engine.Raylib.Window;

/// <summary>
/// The native window: resizable, fullscreen on the game's wish (the fullscreen action, F11), frame pacing from <see cref="Screen.TargetFrameRate"/>,
/// and the world's <see cref="Screen"/> kept in step with its size.
/// </summary>
internal sealed class GameWindow : IDisposable
{
    private readonly bool _uncapped;
    private int _appliedFrameRate = int.MinValue;

    private GameWindow(bool uncapped) => _uncapped = uncapped;

    public static GameWindow? Open(BackendOptions options, Screen screen)
    {
        RL.SetTraceLogLevel(TraceLogLevel.Warning);
        var flags = ConfigFlags.ResizableWindow;
        if (options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        if (!options.Uncapped && screen.TargetFrameRate < 0) flags |= ConfigFlags.VSyncHint;
        RL.SetConfigFlags(flags);
        RL.InitWindow(options.Width, options.Height, "Hauler");
        if (!RL.IsWindowReady()) return null;
        // Escape belongs to the game (pause menu), not to closing the window.
        RL.SetExitKey(KeyboardKey.Null);
        RL.SetWindowMinSize(640, 360);
        var monitor = RL.GetCurrentMonitor();
        screen.NativeWidth = Math.Max(1, RL.GetMonitorWidth(monitor));
        screen.NativeHeight = Math.Max(1, RL.GetMonitorHeight(monitor));
        var window = new GameWindow(options.Uncapped);
        window.Update(screen);
        return window;
    }

    public bool ShouldClose => RL.WindowShouldClose();

    /// <summary>Pixels the 3D picture covers (more than the screen size on high-DPI displays).</summary>
    public int RenderWidth => RL.GetRenderWidth();
    public int RenderHeight => RL.GetRenderHeight();

    /// <summary>Applies the game's fullscreen and frame-rate wishes, and reports the size back.</summary>
    public void Update(Screen screen)
    {
        // Borderless fullscreen keeps the desktop's resolution, so switching is instant and other windows stay put.
        if (screen.Fullscreen != RL.IsWindowState(ConfigFlags.BorderlessWindowMode)) RL.ToggleBorderlessWindowed();
        if (screen.SizeRequest is { } size)
        {
            screen.SizeRequest = null;
            // The display cannot show more than itself: a larger wish becomes the largest that fits.
            RL.SetWindowSize(Math.Clamp(size.Width, 640, screen.NativeWidth), Math.Clamp(size.Height, 360, screen.NativeHeight));
        }
        ApplyFrameRate(screen.TargetFrameRate);
        screen.Width = RL.GetScreenWidth();
        screen.Height = RL.GetScreenHeight();
    }

    private void ApplyFrameRate(int target)
    {
        if (_uncapped) target = 0;
        if (target == _appliedFrameRate) return;
        _appliedFrameRate = target;
        if (target < 0) RL.SetWindowState(ConfigFlags.VSyncHint);
        else RL.ClearWindowState(ConfigFlags.VSyncHint);
    }

    /// <summary>
    /// Waits out the rest of a frame that took <paramref name="elapsedSeconds"/> so far when the game asks for a
    /// frame rate (0 or less: as fast as it goes, or as the display's vertical sync lets it).
    /// </summary>
    public void WaitForNextFrame(double elapsedSeconds)
    {
        if (_appliedFrameRate <= 0) return;
        var rest = 1.0 / _appliedFrameRate - elapsedSeconds;
        if (rest > 0) RL.WaitTime(rest);
    }

    public void Dispose() => RL.CloseWindow();
}
