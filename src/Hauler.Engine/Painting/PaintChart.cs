using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Painting;

/// <summary>
/// One flat panel of a painted body laid out in the skin texture: every triangle in one plane shares it. The
/// panel is projected straight onto its plane at the layout's one scale, so a picture painted on it keeps its
/// proportions. Points are in the vehicle's own space (metres).
/// </summary>
public sealed class PaintChart
{
    internal PaintChart(Vector3 normal, float offset)
    {
        Normal = normal;
        Offset = offset;
        // The picture's up is the world's up on walls; on roofs and floors it points to the front.
        var reference = MathF.Abs(normal.Y) > 0.9f ? Vector3.UnitZ : Vector3.UnitY;
        Up = Vector3.Normalize(reference - normal * Vector3.Dot(reference, normal));
        // Seen from outside, this is the viewer's right on either side of the vehicle (the world is left-handed).
        Right = Vector3.Cross(normal, Up);
    }

    public Vector3 Normal { get; }

    /// <summary>
    /// An underside, which nobody sees: it takes no room in the texture (all of it samples one blank texel in the
    /// bottom-right corner), and brushes leave it alone.
    /// </summary>
    public bool Hidden => Normal.Y < -0.7f;

    /// <summary>Distance of the plane from the vehicle's origin along <see cref="Normal"/>.</summary>
    public float Offset { get; }

    public Vector3 Right { get; }
    public Vector3 Up { get; }

    /// <summary>The panel's extent on its plane: along <see cref="Right"/> and downwards along <see cref="Up"/>.</summary>
    internal float MinA = float.MaxValue, MaxA = float.MinValue, MinC = float.MaxValue, MaxC = float.MinValue;

    internal readonly List<(int Source, int SubMesh, int Triangle)> Triangles = new();

    /// <summary>Where the panel (with its margin) lies in the texture.</summary>
    public TexelRect Rect { get; internal set; }

    /// <summary>Texels per metre, the same for every panel of a layout.</summary>
    public float Scale { get; internal set; }

    internal int Margin;

    internal void Extend(Vector3 p)
    {
        var a = Vector3.Dot(p, Right);
        var c = -Vector3.Dot(p, Up);
        MinA = MathF.Min(MinA, a);
        MaxA = MathF.Max(MaxA, a);
        MinC = MathF.Min(MinC, c);
        MaxC = MathF.Max(MaxC, c);
    }

    /// <summary>A panel taller than wide lies turned a quarter in the texture, so that the rows pack tightly.</summary>
    internal bool Turned;

    internal float WidthMetres => MaxA - MinA;
    internal float HeightMetres => MaxC - MinC;
    internal float PackedWidth => Turned ? HeightMetres : WidthMetres;
    internal float PackedHeight => Turned ? WidthMetres : HeightMetres;

    /// <summary>The texel position (in texels, not 0..1) of a point on the panel's plane.</summary>
    public Vector2 TexelOf(Vector3 p)
    {
        var a = Vector3.Dot(p, Right) - MinA;
        var c = -Vector3.Dot(p, Up) - MinC;
        // Turned a quarter (not mirrored): across the texture runs down the panel, down the texture runs leftwards.
        return Turned
            ? new Vector2(Rect.X + Margin + c * Scale, Rect.Y + Margin + (WidthMetres - a) * Scale)
            : new Vector2(Rect.X + Margin + a * Scale, Rect.Y + Margin + c * Scale);
    }

    /// <summary>The point on the panel's plane under the centre of texel (x, y).</summary>
    public Vector3 PointOf(int x, int y)
    {
        var u = (x + 0.5f - Rect.X - Margin) / Scale;
        var v = (y + 0.5f - Rect.Y - Margin) / Scale;
        var (a, c) = Turned ? (WidthMetres - v, u) : (u, v);
        return Right * (a + MinA) - Up * (c + MinC) + Normal * Offset;
    }

    /// <summary>The plane point and the two in-plane steps of one texel to the right and one down.</summary>
    internal (Vector3 Origin, Vector3 StepX, Vector3 StepY) Walk(int x, int y) =>
        Turned ? (PointOf(x, y), -Up / Scale, -Right / Scale) : (PointOf(x, y), Right / Scale, -Up / Scale);
}
