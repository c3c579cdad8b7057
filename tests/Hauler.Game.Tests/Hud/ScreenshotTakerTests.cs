/*
 * Checks ScreenshotTaker up to the point where the window takes over. The taker hides the canvases
 * and leaves a path in Screen.CaptureRequest; the test then plays the window's part by writing the
 * file and calling ReportCapture. That answer clears the request, brings the canvases back and
 * shows a message. If no answer comes, a timeout restores the canvases.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Game.Hud;
using Hauler.Game.Tests.Data;

namespace Hauler.Game.Tests.Hud;

public sealed class ScreenshotTakerTests : IDisposable
{
    /// <summary>
    /// The test framework creates a new instance for each test, so each one gets an empty folder of
    /// its own, removed in Dispose.
    /// </summary>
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
        // One moment is used for both calls, so they build the same base name and the second has
        // to step aside with -2.
        var now = DateTime.Now;
        File.WriteAllText(ScreenshotTaker.NextPath(_folder, now), "an earlier picture");
        Assert.EndsWith("-2.png", ScreenshotTaker.NextPath(_folder, now));

        w.World.Input.SetKey(Key.F12, true);
        w.Frame();
        var asked = w.World.Screen.CaptureRequest;
        Assert.NotNull(asked);
        Assert.Equal(_folder, Path.GetDirectoryName(asked));
        // The path asked for must be free, or the earlier picture would be overwritten.
        Assert.False(File.Exists(asked));

        // A failed write must still end the request and tell the player.
        w.World.Screen.ReportCapture(asked!, written: false);
        Assert.Null(w.World.Screen.CaptureRequest);
        Assert.True(msg.ActiveSelf);
        Assert.Equal("The screenshot could not be saved", taker.SavedMsgText.Text);
    }

    [Fact]
    public void Each_picture_gets_a_new_name_in_its_folder_is_taken_without_the_canvases_and_the_message_names_the_file()
    {
        using var w = new HeadlessWorld();
        var hud = new GameObject("HUD").AddComponent<Canvas>();
        var msg = new GameObject("SavedMsg");
        // The message sits on the canvas that is hidden, so it can be seen again only once that
        // canvas is back.
        msg.Transform.SetParent(hud.Transform, false);
        msg.SetActive(false);
        var taker = new GameObject("Shots").AddComponent<ScreenshotTaker>();
        (taker.Folder, taker.SavedMsg, taker.SavedMsgText) = (_folder, msg, msg.AddComponent<UiText>());
        w.Frame();

        var names = new List<string>();
        for (var i = 0; i < 3; i++)
        {
            taker.Take();
            var asked = w.World.Screen.CaptureRequest!;
            // Hidden as soon as Take returns, before the window draws the frame to be captured.
            Assert.False(hud.IsActiveAndEnabled);
            Assert.DoesNotContain(hud, w.World.Ui.Canvases);
            // What the window would write at the end of the frame.
            File.WriteAllText(asked, "picture " + i);
            // Reported after the file exists, as the next Take relies on the file to choose
            // another name.
            w.World.Screen.ReportCapture(asked, written: true);
            Assert.True(hud.IsActiveAndEnabled);
            Assert.Empty(taker.HiddenCanvases);
            Assert.Equal("Screenshot saved: " + Path.GetFileName(asked), taker.SavedMsgText.Text);
            Assert.True(msg.ActiveInHierarchy);
            names.Add(asked);
        }
        // The pictures may well fall in the same second, so the names must differ by more than the
        // time. The contents read back below prove that none was overwritten.
        Assert.Equal(3, names.Distinct().Count());
        Assert.All(names, n => Assert.Equal(_folder, Path.GetDirectoryName(n)));
        Assert.Equal(["picture 0", "picture 1", "picture 2"], names.Select(File.ReadAllText));
    }

    [Fact]
    public void With_no_answer_from_the_window_the_canvases_come_back_by_themselves()
    {
        using var w = new HeadlessWorld();
        var hud = new GameObject("HUD").AddComponent<Canvas>();
        var taker = new GameObject("Shots").AddComponent<ScreenshotTaker>();
        taker.Folder = _folder;
        w.Frame();
        taker.Take();
        Assert.False(hud.IsActiveAndEnabled);
        // Counts frames of 1/60 s until half a second past the timeout, without ever calling
        // ReportCapture.
        for (var t = 0f; t < taker.AnswerTimeout + 0.5f; t += 1f / 60f) w.Frame();
        Assert.True(hud.IsActiveAndEnabled);
        Assert.Null(w.World.Screen.CaptureRequest);
    }
}
