using System.Runtime.CompilerServices;
using Xunit.Abstractions;

namespace Hauler.Tests.Window;

/// <summary>
/// The demo scene from a fixed camera, with game time stepped 1/60 s a frame and the picture quality fixed at
/// high, against the picture kept in Golden/demo.png, drawn by Mesa's software rasteriser in a virtual display. Set HAULER_UPDATE_GOLDEN=1 to write a new one from the
/// first case when the look changes on purpose (and look at it before committing it).
/// </summary>
public sealed class GoldenImageTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>Where the demo's orbit camera starts, held still.</summary>
    private const string Camera = "-10.96,11.26,-18.99,30,24";

    /// <summary>Levels a channel may differ by (of 255), and the share of pixels that may differ by more.</summary>
    private const int Tolerance = 8;
    private const double AllowedShare = 0.005;

    private readonly string _dir = Directory.CreateTempSubdirectory("hauler-golden-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Theory]
    [InlineData("software", null, true)]
    [InlineData("hardware", null, true)]      // the plain frame draws the same picture
    [InlineData("software", "48,-25", false)] // the sun (48° up, turned -35°) turned 10° about the vertical
    [InlineData("hardware", "38,-35", false)] // and 10° lower
    public void The_demo_scene_matches_its_golden_image(string profile, string? sun, bool matches)
    {
        var png = Path.Combine(_dir, "frame.png");
        var data = Path.Combine(_dir, "data");
        Directory.CreateDirectory(Path.Combine(data, "config"));
        File.WriteAllText(Path.Combine(data, "config", "settings.json"), """{ "strings": { "RenderQuality": "high" } }""");
        var environment = new Dictionary<string, string>
        {
            ["HAULER_RENDER_PROFILE"] = profile,
            ["HAULER_FRAME_SECONDS"] = "0.0166667",
            ["HAULER_CAMERA"] = Camera,
            ["HAULER_SUN"] = sun ?? "",
        };
        var run = GameProcess.Run(TimeSpan.FromMinutes(3), environment, virtualDisplay: true,
            "--data-dir", data, "--scene", "Demo", "--frames", "120", "--screenshot", png);
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.Contains($"drawing with the {profile} profile", run.Output);

        var actual = GoldenImage.FromScreenshot(png);
        var goldenPath = Path.Combine(AppContext.BaseDirectory, "Window", "Golden", "demo.png");
        if (Environment.GetEnvironmentVariable("HAULER_UPDATE_GOLDEN") == "1" && profile == "software" && sun is null)
            actual.Save(Path.Combine(SourceFolder(), "Golden", "demo.png"));
        var share = actual.ShareDiffering(GoldenImage.Load(goldenPath), Tolerance);
        output.WriteLine($"{share:P2} of the pixels differ by more than {Tolerance} levels");
        if (matches) Assert.True(share <= AllowedShare, $"{share:P2} of the pixels differ from the golden image by more than {Tolerance} levels");
        else Assert.True(share > AllowedShare * 4, $"only {share:P2} of the pixels differ, though the sun was moved");
    }

    private static string SourceFolder([CallerFilePath] string path = "") => Path.GetDirectoryName(path)!;
}
