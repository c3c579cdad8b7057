using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;

namespace Hauler.Game.Hud;

/// <summary>
/// The F1 overlay: the controls table in columns, read again every frame it shows, so a binding changed in the
/// settings (by the menu or by hand) shows at once. With a gamepad connected it lists the pad's buttons.
/// </summary>
public class HelpOverlay : Component
{
    public UiText? TitleText;
    public List<UiText> ColumnTexts = new();

    protected override void OnEnable() => Refresh();

    protected override void Update() => Refresh();

    public void Refresh()
    {
        var world = GameObject.World;
        if (TitleText is not null) TitleText.Text = HelpText.Title(world.Texts);
        if (ColumnTexts.Count == 0) return;
        var devices = world.Input.GamepadConnected ? InputDevices.Gamepad : InputDevices.KeyboardMouse;
        var columns = HelpText.Columns(world.Controls, world.Texts, devices, ColumnTexts.Count);
        for (var i = 0; i < ColumnTexts.Count; i++)
            if (ColumnTexts[i].Text != columns[i]) ColumnTexts[i].Text = columns[i];
    }
}
