using Hauler.Engine.Hosting;

namespace Hauler;

/// <summary>Runs the game without a window: fixed 1/60 s frames until the frame limit or until the game quits.</summary>
public static class HeadlessLoop
{
    public static int Run(GameHost host, int frames)
    {
        for (var i = 0; (frames <= 0 || i < frames) && !host.World.QuitRequested; i++) host.Frame(1f / 60f);
        host.World.Settings.Flush();
        return 0;
    }
}
