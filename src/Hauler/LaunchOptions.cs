/*
 * Turns the command-line arguments into an immutable record that Program and the run loops read.
 * Parse walks the arguments once, replacing the record with a changed copy for each option, and
 * stops at the first one that sets Error. Check then applies the rules that involve several
 * options, so their order on the command line does not matter. Nothing here prints or exits; the
 * caller must look at Error before using the other values.
 */
namespace Hauler;

/// <summary>The command line, read into one record. Unknown or incomplete options set <see cref="Error"/>.</summary>
public sealed record LaunchOptions
{
    public const string DefaultScene = "Intro";
    public const int DefaultScreenshotFrames = 60;
    public const int DefaultBenchFrames = 600;

    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    /// <summary>
    /// 0 means no limit was given: a headless run then goes on until the game quits, while a
    /// windowed run takes its count from WindowFrames.
    /// </summary>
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

    /// <summary>Developer: where the player starts in Level1 (see <see cref="Hauler.Content.Level1.Developer.StartNear"/>).</summary>
    public Hauler.Content.Level1.Developer.StartNear StartNear { get; init; }

    /// <summary>Content author: which authoring run to make, and the file its results go to.</summary>
    public string? Author { get; init; }
    public string? Output { get; init; }
    public bool Force { get; init; }

    /// <summary>
    /// The scene name and the 60 and 600 frame defaults are written out in this text, so it must be
    /// edited together with the constants above.
    /// </summary>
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
          --start-near WHERE  developer: start Level1 at the office (on foot), in the truck (trailer coupled)
                              at the current job task's gate, or on the road before a level crossing
                              or a toll station (office, truck, task, crossing, toll)
          --author MODE --out FILE [--force]
                              content author: measure job-distances or convoy-route on Level1 and write the
                              results to FILE (an existing FILE is kept unless --force)
          --help              show this text
        """;

    public static LaunchOptions Parse(IReadOnlyList<string> args)
    {
        var o = new LaunchOptions();
        for (var i = 0; i < args.Count && o.Error is null; i++)
        {
            // Moves i onto the value it returns, so the loop's own i++ then steps past it. For
            // "--frames 120 --headless", i goes from 0 to 1 here and the loop continues at 2.
            // Returns null when the option is the last argument.
            string? Value() => i + 1 < args.Count ? args[++i] : null;
            // Each arm copies the record built so far, so options accumulate and a repeated one
            // keeps its last value.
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
                "--start-near" => Value() is { } w ? Near(o, w) : Missing(o, "--start-near"),
                "--author" => Value() is { } a ? o with { Author = a } : Missing(o, "--author"),
                "--out" => Value() is { } f ? o with { Output = f } : Missing(o, "--out"),
                "--force" => o with { Force = true },
                "--frames" => int.TryParse(Value(), out var n) && n > 0 ? o with { Frames = n } : o with { Error = "--frames needs a whole number above 0" },
                var other => o with { Error = $"unknown option '{other}'" },
            };
        }
        // Check is skipped after a parsing error, so the first message is kept and not replaced by
        // one about a combination.
        return o.Error is null ? Check(o) : o;
    }

    /// <summary>Frames to run in a window: what was asked, or enough for a screenshot or a measurement.</summary>
    public int WindowFrames => Frames > 0 ? Frames : BenchFps ? DefaultBenchFrames : Screenshot is not null ? DefaultScreenshotFrames : 0;

    /// <summary>
    /// The whole list is accepted or refused: a null from ParseSaveNames becomes an error, and
    /// Grant stays unset.
    /// </summary>
    private static LaunchOptions Granting(LaunchOptions o, string list) =>
        Hauler.Game.Scene.VehicleGrant.ParseSaveNames(list) is { } slots
            ? o with { Grant = slots }
            : o with { Error = "--grant needs save names like TK3,TR5 (TK0-TK149, TR0-TR99)" };

    /// <summary>
    /// Case is ignored. None is refused although it is a member of the enum, because it stands for
    /// the option not being given.
    /// </summary>
    private static LaunchOptions Near(LaunchOptions o, string where) =>
        Enum.TryParse<Hauler.Content.Level1.Developer.StartNear>(where, ignoreCase: true, out var near) && near != Hauler.Content.Level1.Developer.StartNear.None
            ? o with { StartNear = near }
            : o with { Error = "--start-near needs office, truck, task, crossing or toll" };

    private static LaunchOptions Missing(LaunchOptions o, string option) => o with { Error = $"{option} needs a value" };

    /// <summary>
    /// Returns the first broken rule only. "--force" alone fails here, for example, since Author is
    /// null, while "--out FILE --author convoy-route" passes in either order.
    /// </summary>
    private static LaunchOptions Check(LaunchOptions o)
    {
        if (o.Headless && o.Screenshot is not null) return o with { Error = "--screenshot needs a window; it cannot be used with --headless" };
        // Authoring.Run reads Output without a null check and relies on this rule.
        if (o.Author is not null && o.Output is null) return o with { Error = "--author needs --out FILE for its results" };
        if (o.Author is null && (o.Output is not null || o.Force)) return o with { Error = "--out and --force go with --author" };
        if (o.Headless && o.BenchFps) return o with { Error = "--bench-fps needs a window; it cannot be used with --headless" };
        return o;
    }
}
