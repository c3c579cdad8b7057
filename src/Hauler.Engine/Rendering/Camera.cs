using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Engine.Rendering;

/// <summary>
/// A view of the world from the object's transform, looking along its forward axis. The enabled camera with
/// the highest <see cref="Depth"/> and no target is the main view; cameras with a target draw into it first.
/// </summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float NearClip { get; set; } = 0.1f;
    public float FarClip { get; set; } = 2000f;
    public float Depth { get; set; }
    public bool Orthographic { get; set; }

    /// <summary>Half the vertical size of the view in metres, for orthographic cameras.</summary>
    public float OrthographicSize { get; set; } = 50f;

    public Color ClearColor { get; set; } = new(0.55f, 0.7f, 0.9f);

    /// <summary>Clears to the clear colour only (no sky) when false... the renderer draws a sky gradient when true.</summary>
    public bool DrawSky { get; set; } = true;

    /// <summary>Layers this camera draws (bit per layer).</summary>
    public int CullingMask { get; set; } = -1;

    public RenderTarget? Target { get; set; }

    public static Camera? Main => Hosting.GameWorld.Current?.Render.MainCamera;

    public Matrix4x4 ViewMatrix
    {
        get
        {
            Matrix4x4.Invert(Matrix4x4.CreateFromQuaternion(Transform.Rotation) * Matrix4x4.CreateTranslation(Transform.Position), out var v);
            return v;
        }
    }

    protected internal override void OnEnable() => GameObject.World.Render.Cameras.Add(this);
    protected internal override void OnDisable() => GameObject.World.Render.Cameras.Remove(this);

    /// <summary>Where a world point lands on a screen of the given size (pixels, top-left origin), and whether it is in front.</summary>
    public (Vector2 Screen, bool InFront) WorldToScreen(Vector3 world, float width, float height)
    {
        var local = Transform.InverseTransformPoint(world);
        if (Orthographic)
        {
            var s = OrthographicSize;
            var aspectO = width / height;
            return (new Vector2((local.X / (s * aspectO) * 0.5f + 0.5f) * width, (0.5f - local.Y / s * 0.5f) * height), true);
        }
        if (local.Z <= NearClip) return (default, false);
        var f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var aspect = width / height;
        var x = local.X / local.Z * f / aspect;
        var y = local.Y / local.Z * f;
        return (new Vector2((x * 0.5f + 0.5f) * width, (0.5f - y * 0.5f) * height), true);
    }

    /// <summary>A ray from the camera through a screen point (pixels, top-left origin).</summary>
    public (Vector3 Origin, Vector3 Direction) ScreenPointToRay(Vector2 screen, float width, float height)
    {
        var nx = screen.X / width * 2f - 1f;
        var ny = 1f - screen.Y / height * 2f;
        if (Orthographic)
        {
            var s = OrthographicSize;
            var origin = Transform.TransformPoint(new Vector3(nx * s * width / height, ny * s, 0));
            return (origin, Transform.Forward);
        }
        var t = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var dir = Vector3.Normalize(new Vector3(nx * t * width / height, ny * t, 1f));
        return (Transform.Position, Transform.TransformDirection(dir));
    }
}
