using Hauler.Engine.Rendering;

namespace Hauler.Game.Data;

/// <summary>
/// The materials of one body-attachment section, one list per paint colour; each list is indexed by the
/// attachment's index within the section.
/// </summary>
public class BodyAttachmentMaterials
{
    public List<Material> ChromeMaterials = new();
    public List<Material> BlackMaterials = new();
    public List<Material> RedMaterials = new();
    public List<Material> DarkBlueMaterials = new();
    public List<Material> LightBlueMaterials = new();
    public List<Material> GreenMaterials = new();
    public List<Material> YellowMaterials = new();
    public List<Material> OrangeMaterials = new();
    public List<Material> PurpleMaterials = new();

    /// <summary>The list for a body colour 0–8 (chrome … purple); null for any other value, which keeps the model's material.</summary>
    public List<Material>? ForColour(int colourIndex) => colourIndex switch
    {
        0 => ChromeMaterials,
        1 => BlackMaterials,
        2 => RedMaterials,
        3 => DarkBlueMaterials,
        4 => LightBlueMaterials,
        5 => GreenMaterials,
        6 => YellowMaterials,
        7 => OrangeMaterials,
        8 => PurpleMaterials,
        _ => null,
    };
}
