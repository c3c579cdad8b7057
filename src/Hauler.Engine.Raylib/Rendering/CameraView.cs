using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>Everything one pass needs about a camera: where it is, its matrices and its frustum.</summary>
internal readonly struct CameraView
{
    /// <param name="reach">metres the view reaches at most (the quality's view distance); the camera's own far clip when nearer</param>
    public CameraView(Camera camera, int width, int height, float reach = float.PositiveInfinity)
    {
        var t = camera.Transform;
        Position = t.Position;
        var rotation = t.Rotation;
        Forward = Vector3.Transform(Vector3.UnitZ, rotation);
        Right = Vector3.Transform(Vector3.UnitX, rotation);
        Up = Vector3.Transform(Vector3.UnitY, rotation);
        PixelWidth = Math.Max(1, width);
        PixelHeight = Math.Max(1, height);
        Aspect = width / (float)Math.Max(1, height);
        Near = MathF.Max(1e-3f, camera.NearClip);
        Far = MathF.Max(Near + 0.01f, MathF.Min(camera.FarClip, reach));
        Orthographic = camera.Orthographic;
        TanHalfFov = MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        View = ViewMath.View(Position, rotation);
        Projection = Orthographic
            ? ViewMath.Orthographic(camera.OrthographicSize, Aspect, Near, Far)
            : ViewMath.Perspective(camera.FieldOfView, Aspect, Near, Far);
        ViewProjection = View * Projection;
        Frustum = new Frustum(ViewProjection);
        CullingMask = camera.CullingMask;
    }

    public Vector3 Position { get; }
    public Vector3 Forward { get; }
    public Vector3 Right { get; }
    public Vector3 Up { get; }
    /// <summary>Size of the picture drawn, in pixels.</summary>
    public int PixelWidth { get; }
    public int PixelHeight { get; }
    public float Aspect { get; }
    public float Near { get; }
    public float Far { get; }
    public float TanHalfFov { get; }
    public bool Orthographic { get; }
    public Matrix4x4 View { get; }
    public Matrix4x4 Projection { get; }
    public Matrix4x4 ViewProjection { get; }
    public Frustum Frustum { get; }
    public int CullingMask { get; }

    /// <summary>What the programs' corner darkening takes: 1 / width, 1 / height and how dark the corners get.</summary>
    public Vector4 Corners(float strength) => new(1f / PixelWidth, 1f / PixelHeight, strength, 0f);

    public bool SeesLayer(int layer) => (CullingMask & (1 << layer)) != 0;
}
