namespace Hauler;

/// <summary>The command line, read into one record. Unknown or incomplete options set <see cref="Error"/>.</summary>
public sealed record LaunchOptions
{
    public const string DefaultScene = "Intro";
    public const int DefaultScreenshotFrames = 60;
    public const int DefaultBenchFrames = 600;

    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int Frames { get; init; }
    public string? Screenshot { get; init; }
    public string Scene { get; init; } = DefaultScene;
    public bool BenchFps { get; init; }
    public bool Help { get; init; }

    /// <summary>Print the default controls as the README's markdown table and stop.</summary>
    public bool PrintControls { get; init; }

    /// <summary>Vehicles to give the player in the driving scene, as save names ("TK3", "TR5").</summary>
    public IReadOnlyList<(bool IsTruck, int Slot)>? Grant { get; init; }
    public string? Error { get; init; }

    public static string Usage => """
        Usage: Hauler [options]
          --data-dir DIR      keep saves, settings, logs and screenshots under DIR
          --scene NAME        start in scene NAME (default: Intro)
          --frames N          quit after N frames
          --screenshot PATH   write the last frame as a PNG (after 60 frames unless --frames says otherwise)
          --headless          run without a window, 1/60 s per frame
          --bench-fps         draw unthrottled until 600 frames (or --frames) ran at one 3D resolution; print frame times
          --grant TK3,TR5     developer: give the player these trucks (TK0-TK149) and trailers (TR0-TR99)
          --print-controls    print the default controls as a markdown table (the README's) and stop
          --help              show this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count && o.Error is null; i++)
        {
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            o = args[i] switch
            {
                "--help" or "-h" => o with { Help = true },
                "--headless" => o with { Headless = true },
                "--print-controls" => o with { PrintControls = true },
                "--bench-fps" => o with { BenchFps = true },
                "--data-dir" => Value() is { } d ? o with { DataDir = d } : Missing(o, "--data-dir"),
                "--scene" => Value() is { } s ? o with { Scene = s } : Missing(o, "--scene"),
                "--screenshot" => Value() is { } p ? o with { Screenshot = p } : Missing(o, "--screenshot"),
                "--grant" => Value() is { } g ? Granting(o, g) : Missing(o, "--grant"),
                "--frames" => int.TryParse(Value(), out var n) && n > 0 ? o with { Frames = n } : o with { Error = "--frames needs a whole number above 0" },
                var other => o with { Error = $"unknown option '{other}'" },
            };
        }
        return o.Error is null ? Check(o) : o;
    }

    /// <summary>Frames to run in a window: what was asked, or enough for a screenshot or a measurement.</summary>
    public int WindowFrames => Frames > 0 ? Frames : BenchFps ? DefaultBenchFrames : Screenshot is not null ? DefaultScreenshotFrames : 0;

    private static LaunchOptions Granting(LaunchOptions o, string list) =>
        Hauler.Game.Scene.VehicleGrant.ParseSaveNames(list) is { } slots
            ? o with { Grant = slots }
            : o with { Error = "--grant needs save names like TK3,TR5 (TK0-TK149, TR0-TR99)" };

    private static LaunchOptions Missing(LaunchOptions o, string option) => o with { Error = $"{option} needs a value" };

    private static LaunchOptions Check(LaunchOptions o)
    {
        if (o.Headless && o.Screenshot is not null) return o with { Error = "--screenshot needs a window; it cannot be used with --headless" };
        if (o.Headless && o.BenchFps) return o with { Error = "--bench-fps needs a window; it cannot be used with --headless" };
        return o;
    }
}
