using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;

namespace Hauler.Game.Hud;

/// <summary>
/// A label that names the keys of some actions ("Get in (E)"): the text table's <see cref="FormatKey"/> with the
/// actions' current bindings in its holes, kept up to date when the player binds other keys.
/// </summary>
public class ControlHint : Component
{
    public UiText? Label;
    public string FormatKey = "";
    public List<InputAction> Actions = new();

    public static ControlHint Attach(UiText label, string formatKey, params InputAction[] actions)
    {
        var hint = label.GameObject.AddComponent<ControlHint>();
        hint.Label = label;
        hint.FormatKey = formatKey;
        hint.Actions.AddRange(actions);
        hint.Refresh();
        return hint;
    }

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void Refresh()
    {
        if (Label is null) return;
        var world = GameObject.World;
        var devices = world.Input.GamepadConnected ? InputDevices.Gamepad : InputDevices.KeyboardMouse;
        var keys = Actions.Select(a => (object?)BindingNames.Describe(world.Controls, a, world.Texts, devices)).ToArray();
        var text = world.Texts.Format(FormatKey, keys);
        if (Label.Text != text) Label.Text = text;
    }
}
