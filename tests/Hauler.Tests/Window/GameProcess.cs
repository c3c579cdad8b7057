using System.Diagnostics;

namespace Hauler.Tests.Window;

/// <summary>
/// Starts the game's executable as a separate process, in a virtual display when there is no real one,
/// and collects what it printed.
/// </summary>
internal static class GameProcess
{
    public sealed record Result(int ExitCode, string Output);

    public static Result Run(TimeSpan timeout, params string[] args) => Run(timeout, new Dictionary<string, string>(), false, args);

    /// <summary>
    /// Runs the game with <paramref name="environment"/> added to this process's environment; with
    /// <paramref name="virtualDisplay"/> always in a virtual display, even where there is a real one (pictures
    /// compared with one made by Mesa's software rasteriser must be drawn by it).
    /// </summary>
    public static Result Run(TimeSpan timeout, IReadOnlyDictionary<string, string> environment, bool virtualDisplay, params string[] args)
    {
        var exe = Path.Combine(AppContext.BaseDirectory, "Hauler.dll");
        var info = virtualDisplay || NeedsVirtualDisplay()
            ? new ProcessStartInfo("xvfb-run", ["-a", "-s", "-screen 0 1280x720x24", "dotnet", exe, .. args])
            : new ProcessStartInfo("dotnet", [exe, .. args]);
        foreach (var (name, value) in environment) info.Environment[name] = value;
        info.RedirectStandardOutput = true;
        info.RedirectStandardError = true;
        using var process = Process.Start(info) ?? throw new InvalidOperationException("the game did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(timeout))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException($"the game did not finish within {timeout.TotalSeconds:F0} s");
        }
        return new Result(process.ExitCode, stdout.Result + stderr.Result);
    }

    /// <summary>Starts the executable without a window (--headless needs no display) and leaves it running.</summary>
    public static Process StartHeadless(params string[] args) =>
        Process.Start(new ProcessStartInfo("dotnet", [Path.Combine(AppContext.BaseDirectory, "Hauler.dll"), "--headless", .. args])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        }) ?? throw new InvalidOperationException("the game did not start");

    private static bool NeedsVirtualDisplay() =>
        string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
}
