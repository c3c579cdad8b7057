using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Game.Navigation;

/// <summary>
/// Something the map shows as an icon: the yard, a pump, the jobs office, a town, the task flag. Its size on the
/// map switches between the small window and the full-screen map; objects tagged "MyDestination" can be tapped.
/// </summary>
public sealed class MiniMapItem : Component
{
    public const string DestinationTag = "MyDestination";

    /// <summary>Size on the map in canvas units (x and z; y unused).</summary>
    public Vector3 Size { get; set; } = new(40f, 0f, 40f);

    /// <summary>Text key of the icon's one-letter mark.</summary>
    public string LabelKey { get; set; } = "";

    public Engine.Rendering.Color Color { get; set; } = Engine.Rendering.Color.White;
}
