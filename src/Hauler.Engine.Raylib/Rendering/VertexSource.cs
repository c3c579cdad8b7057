using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// Reads vertices out of an engine mesh, optionally moved into world space (static batches). Missing normals,
/// texture coordinates or colours read as up, zero and white.
/// </summary>
internal readonly struct VertexSource
{
    private readonly Vector3[] _positions;
    private readonly Vector3[] _normals;
    private readonly Vector2[] _uv;
    private readonly Color32[]? _colors;
    private readonly Matrix4x4 _transform;
    private readonly Vector3 _inverseScaleSquared;
    private readonly bool _transformed;
    private readonly Color? _tint;
    private readonly byte _surface;
    private readonly float _metallic;

    public VertexSource(Mesh mesh)
    {
        _positions = mesh.Vertices;
        _normals = mesh.Normals;
        _uv = mesh.Uv;
        _colors = mesh.Colors;
        _transform = Matrix4x4.Identity;
        _inverseScaleSquared = Vector3.One;
        _transformed = false;
    }

    public VertexSource(Mesh mesh, Matrix4x4 toWorld) : this(mesh)
    {
        _transform = toWorld;
        _inverseScaleSquared = InverseScaleSquared(toWorld);
        _transformed = true;
    }

    private VertexSource(VertexSource s, Color tint, float smoothness, float metallic)
    {
        this = s;
        _tint = tint;
        _surface = (byte)MathF.Round(Math.Clamp(smoothness, 0f, 1f) * 255f);
        _metallic = metallic;
    }

    /// <summary>
    /// The same vertices with a material's colour multiplied into theirs, its smoothness in their alpha and its
    /// metalness in the first texture coordinate (plain materials have no texture), for batches that join many
    /// plain materials into one (see <see cref="Material.VertexSurface"/>).
    /// </summary>
    public VertexSource WithSurface(Color tint, float smoothness, float metallic) => new(this, tint, smoothness, metallic);

    public int Count => _positions.Length;

    /// <summary>A transform that mirrors turns the winding around; the builder swaps two corners to undo it.</summary>
    public bool Mirrors => _transformed && _transform.GetDeterminant() < 0f;

    public GpuVertex this[int i]
    {
        get
        {
            var p = _positions[i];
            var n = i < _normals.Length ? _normals[i] : Vector3.UnitY;
            if (_transformed)
            {
                p = Vector3.Transform(p, _transform);
                n = Vector3.TransformNormal(n * _inverseScaleSquared, _transform);
                var len = n.Length();
                n = len > 1e-12f ? n / len : Vector3.UnitY;
            }
            var c = _colors is not null && i < _colors.Length ? _colors[i] : new Color32(255, 255, 255);
            if (_tint is { } t)
                c = new Color32(Mul(c.R, t.R), Mul(c.G, t.G), Mul(c.B, t.B), _surface);
            return new GpuVertex
            {
                Position = p,
                Normal = n,
                Uv = _tint is not null ? new Vector2(_metallic, 0f) : i < _uv.Length ? _uv[i] : Vector2.Zero,
                Color = GpuVertex.PackColor(c.R, c.G, c.B, c.A),
            };
        }
    }

    private static byte Mul(byte a, float b) => (byte)Math.Clamp(MathF.Round(a * b), 0f, 255f);

    /// <summary>
    /// Normals follow the inverse transpose of the transform; for rotation times scale that is the transform with
    /// each axis divided by its squared length, which is cheap and matches what the vertex shader does.
    /// </summary>
    public static Vector3 InverseScaleSquared(Matrix4x4 m)
    {
        static float Inv(float x, float y, float z)
        {
            var s = x * x + y * y + z * z;
            return s > 1e-20f ? 1f / s : 0f;
        }
        return new Vector3(Inv(m.M11, m.M12, m.M13), Inv(m.M21, m.M22, m.M23), Inv(m.M31, m.M32, m.M33));
    }
}
