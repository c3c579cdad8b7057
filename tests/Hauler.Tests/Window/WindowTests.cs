using StbImageSharp;

namespace Hauler.Tests.Window;

/// <summary>The real executable in a real (virtual) window: it opens, draws the scene and writes its screenshot.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hauler-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_demo_scene_draws_a_lit_scene_and_its_ui_into_the_screenshot()
    {
        var png = Path.Combine(_dir, "frame.png");
        var run = GameProcess.Run(TimeSpan.FromMinutes(3),
            "--data-dir", Path.Combine(_dir, "data"), "--scene", "Demo", "--frames", "120", "--screenshot", png);

        Assert.True(run.ExitCode == 0, run.Output);
        var image = ImageResult.FromMemory(File.ReadAllBytes(png), ColorComponents.RedGreenBlue);
        Assert.Equal((1280, 720), (image.Width, image.Height));

        var picture = Picture.Of(image);
        // A blank or one-colour frame has a handful of colours; a shaded scene with text has thousands.
        Assert.True(picture.DistinctColours > 2000, $"only {picture.DistinctColours} colours");
        Assert.True(picture.LuminanceSpread > 15, $"luminance spread {picture.LuminanceSpread:F1}");
        // The click counter's panel sits in the top-left corner and is darker than the sky behind it.
        Assert.True(picture.MeanLuminance(40, 40, 300, 90) + 30 < picture.MeanLuminance(600, 60, 200, 40));
    }
}
