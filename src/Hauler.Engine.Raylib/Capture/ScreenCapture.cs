using Hauler.Engine.Storage;
using Raylib_cs;
using RL = Raylib_cs.Raylib;

namespace Hauler.Engine.Raylib.Capture;

/// <summary>Pictures of what the window shows.</summary>
public static class ScreenCapture
{
    /// <summary>
    /// Writes the frame drawn so far as a PNG; call it after the frame is drawn and before EndDrawing. Text and
    /// UI still waiting in raylib's batch are drawn first, or they would be missing from the picture.
    /// </summary>
    public static bool SavePng(string path)
    {
        var full = Path.GetFullPath(path);
        if (Path.GetDirectoryName(full) is { Length: > 0 } folder) Directory.CreateDirectory(folder);
        Rlgl.DrawRenderBatchActive();
        var image = RL.LoadImageFromScreen();
        try
        {
            var ok = RL.ExportImage(image, full);
            if (!ok) Log.Warn($"could not write the screenshot {full}");
            return ok;
        }
        finally
        {
            RL.UnloadImage(image);
        }
    }
}
