namespace Hauler.Engine.Input;

/// <summary>Whether an action is pressed (a switch, a horn) or moved by an amount (steering, walking).</summary>
public enum InputActionKind
{
    Button,
    Axis,
}

/// <summary>
/// One thing a player can do, with the keys, buttons and axes it has until the player binds others.
/// <see cref="Id"/> names it in the settings store ("Controls.drive.throttle") and its label in the text table
/// ("controls.drive.throttle"); <see cref="Group"/> is the heading it is listed under ("controls.group.drive").
/// </summary>
public sealed record InputAction(string Id, InputActionKind Kind, string Group, IReadOnlyList<InputBinding> Defaults)
{
    /// <summary>The settings-store key of the player's own bindings.</summary>
    public string SettingsKey { get; } = InputActionMap.SettingsPrefix + Id;

    /// <summary>The text-table key of the action's name.</summary>
    public string TextKey { get; } = "controls." + Id;

    public static InputAction Button(string id, string group, params InputBinding[] defaults) => new(id, InputActionKind.Button, group, defaults);

    public static InputAction Axis(string id, string group, params InputBinding[] defaults) => new(id, InputActionKind.Axis, group, defaults);
}
