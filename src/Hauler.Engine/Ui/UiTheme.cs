using Hauler.Engine.Rendering;

namespace Hauler.Engine.Ui;

/// <summary>
/// The colours and sizes <see cref="UiBuilder"/> gives new elements: a dark, flat look with soft corners and one
/// green accent (the colour the game uses for "on"). Change them before building to restyle what is built next.
/// </summary>
public static class UiTheme
{
    public static Color Panel { get; set; } = Color.FromBytes(28, 33, 41, 235);
    public static Color PanelLight { get; set; } = Color.FromBytes(46, 53, 65);
    public static Color Control { get; set; } = Color.FromBytes(60, 70, 86);
    public static Color Field { get; set; } = Color.FromBytes(18, 22, 28);
    public static Color Track { get; set; } = Color.FromBytes(74, 83, 98);
    public static Color Accent { get; set; } = Color.FromBytes(76, 175, 80);
    public static Color Text { get; set; } = Color.FromBytes(238, 241, 245);
    public static Color TextMuted { get; set; } = Color.FromBytes(150, 159, 172);

    public static float CornerRadius { get; set; } = 10f;
    public static float FontSize { get; set; } = 22f;
}
