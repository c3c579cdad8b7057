using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Ui.Layout;

namespace Hauler.Engine.Ui;

/// <summary>
/// The stack of modal dialogs of one world (<c>world.Ui.Dialogs</c>): a confirmation, a message such as "not
/// enough cash", or any question with buttons. The newest is on top and has the focus; each blocks the pointer
/// and the keys from everything beneath it until it closes. Texts are the caller's (from the text table); the
/// default button labels come from the table's common keys.
/// </summary>
public sealed class UiDialogs
{
    private const int BaseSortOrder = 20000;
    private const float Width = 560f;

    private readonly GameWorld _world;
    private readonly List<UiDialog> _open = new();

    internal UiDialogs(GameWorld world) => _world = world;

    /// <summary>Open dialogs, oldest first.</summary>
    public IReadOnlyList<UiDialog> Open
    {
        get
        {
            _open.RemoveAll(d => d.IsDestroyed || !d.IsOpen);
            return _open;
        }
    }

    public UiDialog? Top => Open.Count > 0 ? _open[^1] : null;

    /// <summary>True while a dialog is up: game code leaves its own keys alone then.</summary>
    public bool IsModalOpen => Open.Count > 0;

    /// <summary>Asks a yes/no question; Esc or B answers no.</summary>
    public UiDialog Confirm(string title, string message, Action onYes, Action? onNo = null) =>
        Show(title, message, (_world.Texts.Get("common.yes"), onYes), (_world.Texts.Get("common.no"), onNo));

    /// <summary>Tells the player something; one OK button (also Esc or B).</summary>
    public UiDialog Message(string title, string message, Action? onOk = null) =>
        Show(title, message, (_world.Texts.Get("common.ok"), onOk));

    /// <summary>A dialog with any buttons, left to right; each closes the dialog and then runs its action. The last is the cancel button.</summary>
    public UiDialog Show(string title, string message, params (string Label, Action? Action)[] buttons)
    {
        var root = new GameObject("Dialog " + title, _world);
        var canvas = root.AddComponent<Canvas>();
        canvas.SortOrder = BaseSortOrder + Open.Count;
        root.AddComponent<UiRect>();
        var theme = _world.Ui.Theme;
        UiBuilder.Image(root.Transform, "Blocker", theme.Dim).Rect!.Stretch();
        // opaque, so the menu beneath does not show through the text
        var panel = UiBuilder.Image(root.Transform, "Panel", theme.PanelLight, theme.CornerRadius * 1.6f);
        panel.Rect!.Place(UiAnchor.Center, Vector2.Zero, new Vector2(Width, 200f));
        var column = panel.GameObject.AddComponent<UiLayoutGroup>();
        column.Kind = UiLayoutKind.Vertical;
        column.Padding = new UiPadding(28f);
        column.Spacing = new Vector2(0f, 18f);
        column.StretchAcross = true;
        column.FitHeight = true;
        var heading = UiBuilder.Text(panel.Transform, "Title", title, 30f, UiAlignment.UpperLeft);
        heading.Bold = true;
        UiBuilder.Text(panel.Transform, "Message", message, 22f, UiAlignment.UpperLeft, theme.Text);
        var row = UiBuilder.Rect(panel.Transform, "Buttons", new Vector2(0f, 56f));
        var group = row.GameObject.AddComponent<UiLayoutGroup>();
        group.Kind = UiLayoutKind.Horizontal;
        group.Spacing = new Vector2(12f, 0f);
        group.Alignment = UiAlignment.MiddleRight;
        var dialog = root.AddComponent<UiDialog>();
        for (var i = 0; i < buttons.Length; i++)
        {
            var (label, action) = buttons[i];
            var button = UiBuilder.Button(row.Transform, "Button " + label, label, i == 0 ? theme.Accent : null);
            button.Rect!.SizeDelta = new Vector2(170f, 56f);
            button.Click += () =>
            {
                dialog.Close();
                action?.Invoke();
            };
            dialog.AddButton(button);
        }
        dialog.FirstFocus = dialog.Buttons.Count > 0 ? dialog.Buttons[0] : null;
        dialog.CancelButton = dialog.Buttons.Count > 0 ? dialog.Buttons[^1] : null;
        _open.Add(dialog);
        return dialog;
    }
}
