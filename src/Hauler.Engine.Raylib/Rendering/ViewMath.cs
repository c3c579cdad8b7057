using System.Numerics;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// The game's world is left-handed (+X right, +Y up, +Z forward) and so is camera space: +Z points into the
/// screen. These projections take camera space straight to OpenGL clip space, so nothing appears mirrored;
/// the price is that a face wound clockwise on screen is a front face, so the renderer culls GL's "front"
/// (counter-clockwise) faces. Matrices follow System.Numerics (row vectors: clip = v * M).
/// </summary>
internal static class ViewMath
{
    /// <summary>World to camera space for a camera at <paramref name="position"/> turned by <paramref name="rotation"/> (scale ignored).</summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position), out var view);
        return view;
    }

    /// <summary>Perspective with a vertical field of view in degrees; camera z in [near, far] maps to clip depth -1..1.</summary>
    public static Matrix4x4 Perspective(float fovYDegrees, float aspect, float near, float far)
    {
        var f = 1f / MathF.Tan(fovYDegrees * MathF.PI / 360f);
        var m = new Matrix4x4
        {
            M11 = f / aspect,
            M22 = f,
            M33 = (far + near) / (far - near),
            M34 = 1f,
            M43 = -2f * far * near / (far - near),
        };
        return m;
    }

    /// <summary>Orthographic box of half height <paramref name="halfHeight"/>; camera z in [near, far] maps to -1..1.</summary>
    public static Matrix4x4 Orthographic(float halfHeight, float aspect, float near, float far) =>
        OrthographicBox(halfHeight * aspect, halfHeight, near, far);

    public static Matrix4x4 OrthographicBox(float halfWidth, float halfHeight, float near, float far) => new()
    {
        M11 = 1f / halfWidth,
        M22 = 1f / halfHeight,
        M33 = 2f / (far - near),
        M43 = -(far + near) / (far - near),
        M44 = 1f,
    };

    /// <summary>Normalised device coordinates (x right, y up, z depth) of a world point, and whether it lies in front.</summary>
    public static (Vector3 Ndc, bool InFront) Project(Vector3 world, Matrix4x4 viewProjection)
    {
        var clip = Vector4.Transform(new Vector4(world, 1f), viewProjection);
        if (clip.W <= 1e-6f) return (default, false);
        return (new Vector3(clip.X, clip.Y, clip.Z) / clip.W, true);
    }

    /// <summary>A numerics matrix in the column-major layout GL uniforms expect.</summary>
    public static Matrix4x4 ToGl(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
