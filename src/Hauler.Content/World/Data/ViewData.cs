namespace Hauler.Content.World.Data;

/// <summary>
/// A named place to look at the world from, for screenshots and for checking a corner of the map: each becomes
/// a scene "World.&lt;name&gt;" that builds the world and puts the free camera there.
/// </summary>
public sealed class ViewData
{
    /// <summary>Camera position [x, y, z] in metres.</summary>
    public float[] Position { get; init; } = { 0, 50, 0 };

    /// <summary>Degrees about +Y (0 looks north along +Z) and below the horizon (90 straight down).</summary>
    public float Yaw { get; init; }
    public float Pitch { get; init; } = 10f;

    /// <summary>Half the picture's height in metres for a map-like orthographic view; 0 for a normal perspective.</summary>
    public float OrthographicSize { get; init; }

    /// <summary>Haze hides the far half of the map from high up, so an overview turns it off.</summary>
    public bool Fog { get; init; } = true;
}
