namespace Hauler.Engine.Rendering;

/// <summary>A picture a camera draws into instead of the screen (the minimap); UI images can show it.</summary>
public sealed class RenderTarget(int width, int height, string name = "target")
{
    public string Name { get; } = name;
    public int Width { get; } = width;
    public int Height { get; } = height;
}
