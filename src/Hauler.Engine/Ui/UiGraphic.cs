using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Ui;

/// <summary>
/// Something drawn in its object's rect. <see cref="Color"/> is the graphic's own colour, which game code sets
/// freely (a menu button painted green when its menu is open); a control owning the graphic multiplies it by
/// its state tint, so pressing a green button darkens the green rather than replacing it.
/// </summary>
public abstract class UiGraphic : Component
{
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether pointers hit this graphic. A hit graphic hides whatever is below it from the pointer.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>The state colour of the control that owns this graphic (white when none).</summary>
    public Color Tint { get; internal set; } = Color.White;

    /// <summary>What the backend draws: the own colour times the tint.</summary>
    public Color DrawColor => Color * Tint;

    public UiRect? Rect => GetComponent<UiRect>();
}
