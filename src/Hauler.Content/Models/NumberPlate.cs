using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Models;

/// <summary>
/// The text of a number plate, painted onto the plate's face. The driving scene writes the player's name on
/// trailer plates; a truck's plates keep the text the model came with.
/// </summary>
public sealed class NumberPlate : Component
{
    private static readonly Color32 Ink = new(25, 25, 32);
    private static readonly Color32 Paper = new(245, 238, 215);
    private string _text = "";

    /// <summary>The face that shows the letters; its material is the plate's own.</summary>
    public MeshRenderer? Face { get; set; }

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            if (Face?.Material is { } m) m.MainTexture = PlateFont.Render(_text, Ink, Paper);
        }
    }
}
