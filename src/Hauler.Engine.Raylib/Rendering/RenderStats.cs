namespace Hauler.Engine.Raylib.Rendering;

/// <summary>What the last frame drew, for the benchmark and a debug overlay.</summary>
public sealed class RenderStats
{
    public int DrawCalls { get; internal set; }
    public int ShadowCasters { get; internal set; }

    /// <summary>Triangles sent to be drawn in the views and in the shadow map.</summary>
    public int Triangles { get; internal set; }
    public int ShadowTriangles { get; internal set; }
    public int Particles { get; internal set; }

    /// <summary>Lamps beyond the lit program's slots drawn as glowing cards in the main view.</summary>
    public int LampCards { get; internal set; }

    /// <summary>Share of the window's resolution the 3D view was drawn at (1 = full size).</summary>
    public float RenderScale { get; internal set; } = 1f;

    /// <summary>Renderers merged into static batches.</summary>
    public int Batches { get; internal set; }

    internal void Reset()
    {
        DrawCalls = 0;
        ShadowCasters = 0;
        Triangles = 0;
        ShadowTriangles = 0;
        Particles = 0;
        LampCards = 0;
        Batches = 0;
    }
}
