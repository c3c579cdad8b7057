namespace Hauler.Engine.Hosting;

/// <summary>The drawing surface: its size now and the size of the display it opened on.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;
    public int Height { get; set; } = 720;

    /// <summary>The size of the monitor the game started on.</summary>
    public int NativeWidth { get; set; } = 1280;
    public int NativeHeight { get; set; } = 720;

    public bool Fullscreen { get; set; }

    /// <summary>A window size the game asks for (the settings' resolution); the backend applies it once and clears it.</summary>
    public (int Width, int Height)? SizeRequest { get; set; }

    /// <summary>Frames per second the backend aims for; -1 means as fast as the display allows.</summary>
    public int TargetFrameRate { get; set; } = 60;

    /// <summary>0 low .. 2 high; the renderer picks shadow size and draw distance from it.</summary>
    public int QualityLevel { get; set; } = 2;

    /// <summary>A PNG of the next frame drawn goes to this path; the backend then clears it and raises <see cref="Captured"/>.</summary>
    public string? CaptureRequest { get; set; }

    /// <summary>A requested picture was written (true) or could not be (false), with its path.</summary>
    public event Action<string, bool>? Captured;

    /// <summary>The backend's answer to <see cref="CaptureRequest"/>.</summary>
    public void ReportCapture(string path, bool written)
    {
        if (CaptureRequest == path) CaptureRequest = null;
        Captured?.Invoke(path, written);
    }
}
