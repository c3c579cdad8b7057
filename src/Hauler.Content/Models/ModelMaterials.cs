using Hauler.Engine.Rendering;

namespace Hauler.Content.Models;

/// <summary>
/// Materials the models share. Anything the game recolours per vehicle (paint, tyres, rims, lamp lenses,
/// cargo dissolve) is made per model instead, so one vehicle's change never shows on another.
/// </summary>
public static class ModelMaterials
{
    /// <summary>Shows the mesh's vertex colours as they are.</summary>
    public static readonly Material Detail = new("detail", Color.White) { Smoothness = 0.3f };

    public static readonly Material Chassis = new("chassis", new Color(0.13f, 0.13f, 0.14f)) { Smoothness = 0.2f };
    public static readonly Material Chrome = new("chrome", new Color(0.82f, 0.83f, 0.86f)) { Smoothness = 0.92f, Metallic = 1f };
    public static readonly Material Glass = new("glass", new Color(0.12f, 0.17f, 0.22f, 0.8f)) { Smoothness = 0.95f, Transparent = true };
    public static readonly Material Rubber = new("rubber", new Color(0.07f, 0.07f, 0.07f)) { Smoothness = 0.05f };
    public static readonly Material Interior = new("interior", new Color(0.22f, 0.22f, 0.24f)) { Smoothness = 0.15f };
    public static readonly Material Plate = new("plate", new Color(0.95f, 0.93f, 0.85f)) { Smoothness = 0.4f };
    public static readonly Material Highlight = new("highlight", new Color(0.2f, 1f, 0.35f)) { Unlit = true, EmissionColor = new Color(0.2f, 1f, 0.35f) };

    /// <summary>A lamp lens of its own: the lights menus recolour lenses per vehicle.</summary>
    public static Material Lens(Color colour, float glow = 0.4f) =>
        new("lens", colour) { Smoothness = 0.9f, EmissionColor = colour * glow };

    public static Material Paint(Color colour) => new("paint", colour) { Smoothness = 0.6f, Metallic = 0.15f };

    public static Color Hex(string hex) => Color.FromHex(hex);

    public static Color32 Hex32(string hex) => Color.FromHex(hex).ToColor32();
}
