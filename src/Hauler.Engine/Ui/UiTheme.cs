using Hauler.Engine.Rendering;

namespace Hauler.Engine.Ui;

/// <summary>
/// The colours and sizes <see cref="UiBuilder"/> gives new elements: a dark, flat look with soft corners and one
/// green accent (the colour the game uses for "on"). Each world has its own (<see cref="UiSystem.Theme"/>); change
/// it before building to restyle what is built next.
/// </summary>
public sealed class UiTheme
{
    public Color Panel { get; set; } = Color.FromBytes(28, 33, 41, 235);
    public Color PanelLight { get; set; } = Color.FromBytes(46, 53, 65);
    public Color Control { get; set; } = Color.FromBytes(60, 70, 86);
    public Color Field { get; set; } = Color.FromBytes(18, 22, 28);
    public Color Track { get; set; } = Color.FromBytes(74, 83, 98);
    public Color Accent { get; set; } = Color.FromBytes(76, 175, 80);
    public Color Text { get; set; } = Color.FromBytes(238, 241, 245);
    public Color TextMuted { get; set; } = Color.FromBytes(150, 159, 172);

    /// <summary>The ring around the control that keyboard or gamepad focus is on.</summary>
    public Color FocusRing { get; set; } = Color.FromBytes(255, 210, 64);

    /// <summary>What a modal dialog lays over the window beneath it.</summary>
    public Color Dim { get; set; } = Color.FromBytes(0, 0, 0, 140);

    public float CornerRadius { get; set; } = 10f;
    public float FontSize { get; set; } = 22f;

    /// <summary>Width of the focus ring in canvas units.</summary>
    public float FocusRingWidth { get; set; } = 3f;
}
