using System.Collections;
using System.Globalization;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Storage;
using Hauler.Engine.Time;
using Hauler.Engine.Ui;

namespace Hauler.Game.Hud;

/// <summary>
/// The screenshot action (F12): the next frame is written to the pictures folder as a PNG named by the time, so no
/// screenshot replaces an earlier one, and a short message says where it went (or that it failed). The picture is
/// of the world alone: every canvas is off for the frame it is taken in and comes back with the message.
/// </summary>
public class ScreenshotTaker : Component
{
    /// <summary>How long the message shows, seconds of real time.</summary>
    public const float MessageSeconds = 2f;

    /// <summary>Where the pictures go; null is the player's pictures folder.</summary>
    public string? Folder;

    public GameObject? SavedMsg;
    public UiText? SavedMsgText;

    /// <summary>Real seconds to wait for the picture before the canvases come back anyway.</summary>
    public float AnswerTimeout = 2f;

    private RoutineHandle? _hide, _timeout;
    private readonly List<Canvas> _hiddenCanvases = new();

    protected override void OnEnable() => GameObject.World.Screen.Captured += OnCaptured;

    protected override void OnDisable()
    {
        GameObject.World.Screen.Captured -= OnCaptured;
        ShowCanvases();
    }

    protected override void Update()
    {
        var world = GameObject.World;
        if (world.Controls.Pressed(GameControls.Screenshot)) Take();
    }

    /// <summary>Asks for a picture of the next frame (the driver menu's button does the same as the key).</summary>
    public void Take()
    {
        var world = GameObject.World;
        if (world.Screen.CaptureRequest is not null) return;
        world.Screen.CaptureRequest = NextPath(Folder ?? world.Paths.PicturesFolder, DateTime.Now);
        HideCanvases();
        StopRoutine(_timeout);
        _timeout = StartRoutine(ShowCanvasesIfNoAnswer(world.Screen.CaptureRequest));
    }

    /// <summary>The canvases hidden for the picture now (none between pictures).</summary>
    public IReadOnlyList<Canvas> HiddenCanvases => _hiddenCanvases;

    private void HideCanvases()
    {
        foreach (var canvas in GameObject.World.Ui.Canvases.ToArray())
        {
            canvas.Enabled = false;
            _hiddenCanvases.Add(canvas);
        }
    }

    private void ShowCanvases()
    {
        foreach (var canvas in _hiddenCanvases)
            if (!canvas.IsDestroyed) canvas.Enabled = true;
        _hiddenCanvases.Clear();
    }

    /// <summary>A window that never answers (closed, minimised) must not leave the player without a HUD.</summary>
    private IEnumerator ShowCanvasesIfNoAnswer(string path)
    {
        yield return new WaitForSecondsRealtime(AnswerTimeout);
        _timeout = null;
        if (GameObject.World.Screen.CaptureRequest == path) GameObject.World.Screen.CaptureRequest = null;
        ShowCanvases();
    }

    /// <summary>"MyScreenShot-20261226-014501.png" in <paramref name="folder"/>, with "-2", "-3" if that second is taken.</summary>
    public static string NextPath(string folder, DateTime now)
    {
        var stem = "MyScreenShot-" + now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }

    private void OnCaptured(string path, bool written)
    {
        StopRoutine(_timeout);
        _timeout = null;
        ShowCanvases();
        var texts = GameObject.World.Texts;
        if (written) Log.Info($"screenshot saved to {path}");
        if (SavedMsgText is not null) SavedMsgText.Text = written ? texts.Format("screenshot.saved", Path.GetFileName(path)) : texts.Get("screenshot.failed");
        if (SavedMsg is null) return;
        SavedMsg.SetActive(true);
        StopRoutine(_hide);
        _hide = StartRoutine(HideLater());
    }

    private IEnumerator HideLater()
    {
        yield return new WaitForSecondsRealtime(MessageSeconds);
        SavedMsg?.SetActive(false);
        _hide = null;
    }
}
