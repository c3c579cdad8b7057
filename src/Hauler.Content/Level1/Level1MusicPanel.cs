/*
 * Lays out the music button, the player panel and the file picker on the driving HUD, and hands
 * the created controls to a MusicPanel component, which holds the behaviour. Build needs the
 * manager's audio player to exist already, so the scene creates that before calling it. Play,
 * pause, stop, repeat and the volume slider are given to both the panel and the player, which
 * therefore work on the same objects. BuildBrowser fills in the picker's part of the same
 * MusicPanel. Positions are fixed offsets from the top left corner of the parent.
 */
using System.Numerics;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Hud;
using Hauler.Game.Music;
using Hauler.Game.Scene;

namespace Hauler.Content.Level1;

/// <summary>The layout of the cab's music panel and its file picker on the driving HUD; the behaviour is <see cref="MusicPanel"/>'s.</summary>
public static class Level1MusicPanel
{
    private static readonly Color Dark = Color.FromBytes(20, 24, 30);

    /// <summary>
    /// Returns null, with nothing added to the canvas, when the manager has no player of the
    /// expected type; the scene ignores the result, so the HUD then simply has no music controls.
    /// </summary>
    public static MusicPanel? Build(Transform canvas, VehiclesManager m)
    {
        if (m.MyAudioPlayerScript is not Hauler.Game.Music.MyAudioPlayer player) return null;
        var texts = canvas.GameObject.World.Texts;
        // Sits on the canvas and not on the box, so hiding the box or the button leaves the
        // component itself active.
        var panel = canvas.GameObject.AddComponent<MusicPanel>();
        panel.Player = player;
        panel.VehiclesMangScript = m;

        panel.OpenButton = UiBuilder.Button(canvas, "MusicButton", "");
        ControlHint.Attach(panel.OpenButton.GetComponentInChildren<UiText>()!, "music.open_key", GameControls.MusicPanel);
        panel.OpenButton.Rect!.Place(UiAnchor.TopLeft, new Vector2(20f, 100f), new Vector2(150f, 44f));
        panel.OpenButton.GameObject.SetActive(false);

        // The box ends at 20 + 470 = 490 and the picker starts at 500, so both can be open side by
        // side.
        var box = Group(canvas, "MusicPanel", new Vector2(20f, 150f), new Vector2(470f, 550f));
        UiBuilder.Panel(box, "Back", Color.FromBytes(20, 24, 30, 225));
        panel.PanelObj = box.GameObject;
        Label(box, "Title", texts.Get("music.title"), 26f, new Vector2(16f, 8f), new Vector2(300f, 36f));
        panel.CloseButton = Button(box, "Close", "X", new Vector2(414f, 8f), new Vector2(44f, 36f));
        panel.StatusText = Label(box, "Status", "", 20f, new Vector2(16f, 48f), new Vector2(440f, 30f));
        panel.StatusText.Color = UiBuilder.Theme(canvas).Accent;

        // Each name serves twice, as the object's name and as the end of its text key: "previous"
        // becomes "music.previous". The order is also a contract, because the assignments below
        // pick buttons by index; a name inserted in the middle shifts the ones after it. Six
        // buttons in steps of 74 end at 16 + 5 * 74 + 70 = 456, inside the 470 of the box.
        string[] names = ["previous", "play", "pause", "stop", "next", "repeat"];
        var controls = new UiButton[names.Length];
        for (var i = 0; i < names.Length; i++)
            controls[i] = Button(box, names[i], texts.Get("music." + names[i]), new Vector2(16f + i * 74f, 86f), new Vector2(70f, 42f), light: true);
        (panel.PrevButton, panel.PlayButton, panel.PauseButton, panel.StopButton, panel.NextButton, panel.LoopButton) =
            (controls[0], controls[1], controls[2], controls[3], controls[4], controls[5]);
        (player.PlayButton, player.PauseButton, player.StopButton, player.LoopButton) = (controls[1], controls[2], controls[3], controls[5]);

        Label(box, "VolumeLabel", texts.Get("music.volume"), 18f, new Vector2(16f, 138f), new Vector2(90f, 30f));
        panel.VolumeSlider = UiBuilder.Slider(box, "Volume", 0f, 1f, 1f);
        panel.VolumeSlider.Rect!.Place(UiAnchor.TopLeft, new Vector2(110f, 140f), new Vector2(330f, 26f));
        player.VolumeSlider = panel.VolumeSlider;

        // The count comes from the player, so the slot index means the same to both, and
        // panel.SlotButtons must have room for it. The layout fits ten: the tenth ends at 180 + 9
        // * 32 + 29 = 497, while an eleventh would end at 529 and run into the message line at
        // 505.
        for (var slot = 0; slot < MyAudioPlayer.TotSelectTracksButts; slot++)
        {
            var b = Button(box, "Slot" + slot, "", new Vector2(16f, 180f + slot * 32f), new Vector2(438f, 29f));
            // A button without a text child keeps its default look but is still registered below.
            if (b.GetComponentInChildren<UiText>() is { } label)
            {
                label.FontSize = 16f;
                label.Alignment = UiAlignment.MiddleLeft;
                label.Rect!.Stretch(left: 10f);
            }
            panel.SlotButtons[slot] = b;
        }
        panel.MessageText = Label(box, "Message", "", 17f, new Vector2(16f, 505f), new Vector2(440f, 30f));
        panel.MessageText.Color = Color.FromBytes(255, 193, 7);
        BuildBrowser(canvas, panel, texts);
        return panel;
    }

    private static void BuildBrowser(Transform canvas, MusicPanel panel, Engine.Text.TextTable texts)
    {
        var box = Group(canvas, "MusicPicker", new Vector2(500f, 150f), new Vector2(560f, 550f));
        UiBuilder.Panel(box, "Back", Color.FromBytes(28, 32, 40, 235));
        panel.BrowserObj = box.GameObject;
        panel.BrowserTitle = Label(box, "Title", "", 22f, new Vector2(16f, 8f), new Vector2(420f, 36f));
        panel.BrowserCloseButton = Button(box, "Close", "X", new Vector2(504f, 8f), new Vector2(44f, 36f));
        panel.UpButton = Button(box, "Up", texts.Get("music.browser.up"), new Vector2(16f, 50f), new Vector2(70f, 34f));
        panel.BrowserFolderText = Label(box, "Folder", "", 16f, new Vector2(96f, 50f), new Vector2(450f, 34f));
        panel.BrowserFolderText.Color = UiBuilder.Theme(canvas).TextMuted;
        // The row is a position on the visible page, not in the whole folder. Eight rows fit: the
        // eighth ends at 94 + 7 * 46 + 42 = 458, just above the page buttons at 464. A larger
        // PageSize needs a taller box and lower buttons.
        for (var row = 0; row < MusicPanel.PageSize; row++)
        {
            var b = Button(box, "Entry" + row, "", new Vector2(16f, 94f + row * 46f), new Vector2(528f, 42f));
            if (b.GetComponentInChildren<UiText>() is { } label)
            {
                label.FontSize = 18f;
                label.Alignment = UiAlignment.MiddleLeft;
                label.Rect!.Stretch(left: 12f);
            }
            panel.EntryButtons[row] = b;
        }
        panel.PageUpButton = Button(box, "PageUp", "^", new Vector2(16f, 464f), new Vector2(60f, 36f));
        panel.PageDownButton = Button(box, "PageDown", "v", new Vector2(84f, 464f), new Vector2(60f, 36f));
        // Starts to the right of the page buttons, which end at 84 + 60 = 144.
        panel.BrowserEmptyText = Label(box, "Hint", "", 17f, new Vector2(156f, 464f), new Vector2(390f, 36f));
        panel.BrowserEmptyText.Color = UiBuilder.Theme(canvas).TextMuted;
    }

    /// <summary>
    /// The anchor is fixed to the top left, so x counts to the right and y downwards from the
    /// parent's corner.
    /// </summary>
    private static Transform Group(Transform parent, string name, Vector2 position, Vector2 size)
    {
        var rect = UiBuilder.Rect(parent, name);
        rect.Place(UiAnchor.TopLeft, position, size);
        return rect.Transform;
    }

    /// <summary>
    /// Returns the text and not the group that positions it. Callers that want another colour set
    /// it on the result.
    /// </summary>
    private static UiText Label(Transform parent, string name, string text, float size, Vector2 position, Vector2 extent)
    {
        var group = Group(parent, name, position, extent);
        return UiBuilder.Text(group, "Text", text, size);
    }

    /// <summary>A button; a light one (the controls) has a dark label so the white and green states read.</summary>
    private static UiButton Button(Transform parent, string name, string label, Vector2 position, Vector2 size, bool light = false)
    {
        // Null leaves the choice of colour to UiBuilder; only light buttons force white.
        var b = UiBuilder.Button(parent, name, label, light ? Color.FromBytes(255, 255, 255, 255) : null);
        b.Rect!.Place(UiAnchor.TopLeft, position, size);
        if (light && b.GetComponentInChildren<UiText>() is { } text)
        {
            text.Color = Dark;
            text.FontSize = 16f;
        }
        return b;
    }
}
