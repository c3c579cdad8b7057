using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Game.Hud;
using Hauler.Game.Tests.Data;

namespace Hauler.Game.Tests.Hud;

public sealed class ScreenshotTakerTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("hauler-shots").FullName;

    public void Dispose() => Directory.Delete(_folder, true);

    [Fact]
    public void The_screenshot_key_asks_for_a_picture_that_replaces_no_earlier_one_and_the_answer_is_shown()
    {
        using var w = new HeadlessWorld();
        var msg = new GameObject("SavedMsg");
        msg.SetActive(false);
        var taker = new GameObject("Shots").AddComponent<ScreenshotTaker>();
        taker.Folder = _folder;
        taker.SavedMsg = msg;
        taker.SavedMsgText = msg.AddComponent<UiText>();
        var now = DateTime.Now;
        File.WriteAllText(ScreenshotTaker.NextPath(_folder, now), "an earlier picture");
        Assert.EndsWith("-2.png", ScreenshotTaker.NextPath(_folder, now));

        w.World.Input.SetKey(Key.F12, true);
        w.Frame();
        var asked = w.World.Screen.CaptureRequest;
        Assert.NotNull(asked);
        Assert.Equal(_folder, Path.GetDirectoryName(asked));
        Assert.False(File.Exists(asked));

        w.World.Screen.ReportCapture(asked!, written: false);
        Assert.Null(w.World.Screen.CaptureRequest);
        Assert.True(msg.ActiveSelf);
        Assert.Equal("The screenshot could not be saved", taker.SavedMsgText.Text);
    }
}
