using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;

namespace Hauler.Game.Settings;

/// <summary>
/// The settings' controls page: a row per action (an axis has a row per direction) showing its keys and buttons;
/// pressing a row's button waits for the new key or pad button, which takes the place of the old one of the same
/// kind (keyboard and mouse, or pad) so the other device keeps working. Esc while waiting leaves it as it was.
/// </summary>
public class ControlsPage : Component
{
    /// <summary>One line of the page: an action, and for an axis the direction (+1 or -1) the row binds.</summary>
    public sealed record Row(InputAction Action, float Direction, UiButton Button, UiText Conflict);

    public List<Row> Rows = new();
    public UiButton? ResetButton;
    public UiText? PromptText;

    /// <summary>The settings panel's menu: Esc while waiting for a key cancels the wait, not the panel.</summary>
    public UiMenu? Menu;

    /// <summary>The row waiting for a key, or null.</summary>
    public Row? Listening { get; private set; }

    private long _listenFrame;

    protected override void Start()
    {
        foreach (var row in Rows) row.Button.Click += () => Listen(row);
        if (ResetButton is not null) ResetButton.Click += ResetAll;
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    public void Listen(Row row)
    {
        Listening = row;
        if (Menu is not null) Menu.ClosesOnCancel = false;
        _listenFrame = GameObject.World.Time.FrameCount;
        if (PromptText is not null)
            PromptText.Text = GameObject.World.Texts.Format("settings.controls.press", GameObject.World.Texts.Get(row.Action.TextKey));
    }

    public void CancelListening()
    {
        Listening = null;
        if (Menu is not null) Menu.ClosesOnCancel = true;
        if (PromptText is not null) PromptText.Text = GameObject.World.Texts.Get("settings.controls.hint");
    }

    protected override void Update()
    {
        // The click or Enter that started listening is not the new key.
        if (Listening is not { } row || GameObject.World.Time.FrameCount == _listenFrame) return;
        var controls = GameObject.World.Controls;
        if (!controls.TryReadPressed(out var pressed)) return;
        if (pressed.Device == InputDevice.Key && pressed.Code == (int)Key.Escape)
        {
            CancelListening();
            return;
        }
        if (!Bind(controls, row.Action, row.Direction, pressed)) GameObject.World.Ui.Toasts.Show(GameObject.World.Texts.Get("settings.controls.refused"), 3f);
        CancelListening();
        Refresh();
    }

    /// <summary>
    /// Binds <paramref name="pressed"/> to the action (for an axis, to one direction), in the place of the bindings
    /// of the same kind. Refused, and nothing changed, when the action would be left with nothing to press.
    /// </summary>
    public static bool Bind(InputActionMap controls, InputAction action, float direction, InputBinding pressed)
    {
        var scale = pressed.Device == InputDevice.PadAxis ? direction * MathF.Sign(pressed.Scale) : direction;
        var binding = pressed with { Scale = action.Kind == InputActionKind.Axis ? scale : 1f };
        var kept = controls.Bindings(action)
            .Where(b => b.IsGamepad != binding.IsGamepad || (action.Kind == InputActionKind.Axis && MathF.Sign(b.Scale) != MathF.Sign(direction)))
            .ToList();
        kept.Add(binding);
        if (!binding.IsDigital && binding.Device != InputDevice.PadAxis) return false;
        if (kept.Count == 0) return false;
        controls.Rebind(action, kept);
        return true;
    }

    /// <summary>Every action back to its defaults.</summary>
    public void ResetAll()
    {
        foreach (var action in GameObject.World.Controls.Actions) GameObject.World.Controls.ResetToDefaults(action);
        Refresh();
    }

    /// <summary>The actions of the same group that share one of this action's keys or buttons (they would fire together).</summary>
    public static List<InputAction> Conflicts(InputActionMap controls, InputAction action)
    {
        var mine = controls.Bindings(action).Select(b => (b.Device, b.Code)).ToHashSet();
        return controls.Actions
            .Where(a => a != action && a.Group == action.Group && controls.Bindings(a).Any(b => b.IsDigital && mine.Contains((b.Device, b.Code))))
            .ToList();
    }

    public void Refresh()
    {
        var world = GameObject.World;
        foreach (var row in Rows)
        {
            var bindings = world.Controls.Bindings(row.Action)
                .Where(b => row.Action.Kind != InputActionKind.Axis || MathF.Sign(b.Scale) == MathF.Sign(row.Direction) || !b.IsDigital)
                .Select(b => b.CodeName);
            var label = row.Button.GetComponentInChildren<UiText>();
            if (label is not null) label.Text = string.Join(", ", bindings);
            var clashes = Conflicts(world.Controls, row.Action);
            row.Conflict.Text = clashes.Count == 0 ? "" : world.Texts.Format("settings.controls.conflict", string.Join(", ", clashes.Select(a => world.Texts.Get(a.TextKey))));
        }
    }
}
