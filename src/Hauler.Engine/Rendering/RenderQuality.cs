namespace Hauler.Engine.Rendering;

/// <summary>
/// The picture quality a player chose. <see cref="Auto"/> lets the renderer size the 3D picture and the shadows
/// to the machine as it goes; the others fix them (see <see cref="RenderQualityPreset"/>).
/// </summary>
public enum RenderQuality
{
    Auto,
    Low,
    Medium,
    High,
}
