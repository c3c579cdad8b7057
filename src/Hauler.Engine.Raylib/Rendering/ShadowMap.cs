using System.Numerics;
using Hauler.Engine.Core;
using Raylib_cs;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// The sun's depth picture of the area around the camera. It covers the view out to the shadow distance with an
/// orthographic box that follows the camera in whole texels, so shadow edges stay put instead of crawling.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Casters this far behind the covered area (towards the sun) still throw shadows into it.</summary>
    private const float CasterReach = 200f;

    private RenderTexture2D _target;

    public ShadowMap(int size)
    {
        Size = size;
        var fbo = Rlgl.LoadFramebuffer();
        if (fbo == 0) return;
        var depth = Rlgl.LoadTextureDepth(size, size, false);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo))
        {
            Rlgl.UnloadFramebuffer(fbo);
            Rlgl.UnloadTexture(depth);
            return;
        }
        _target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = 0, Width = size, Height = size, Mipmaps = 1 },
            Depth = new Texture2D { Id = depth, Width = size, Height = size, Mipmaps = 1 },
        };
        Available = true;
    }

    public bool Available { get; }
    public int Size { get; }
    public uint DepthTexture => _target.Depth.Id;
    public Matrix4x4 ViewProjection { get; private set; }
    public Frustum Frustum { get; private set; }
    public float TexelWorldSize { get; private set; }
    public float DepthRange { get; private set; }

    /// <summary>Aims the box for a view and binds the map for drawing casters into it.</summary>
    public void Begin(in CameraView view, Vector3 sunForward, float distance)
    {
        var (center, radius) = CoverSphere(view, distance);
        var rotation = EulerMath.LookRotation(sunForward, MathF.Abs(sunForward.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        TexelWorldSize = 2f * radius / Size;
        var inverse = Quaternion.Inverse(rotation);
        var local = Vector3.Transform(center, inverse);
        local.X = MathF.Floor(local.X / TexelWorldSize) * TexelWorldSize;
        local.Y = MathF.Floor(local.Y / TexelWorldSize) * TexelWorldSize;
        var snapped = Vector3.Transform(local, rotation);
        var near = -radius - CasterReach;
        var far = radius;
        DepthRange = far - near;
        ViewProjection = ViewMath.View(snapped, rotation) * ViewMath.OrthographicBox(radius, radius, near, far);
        Frustum = new Frustum(ViewProjection);
        Raylib_cs.Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
    }

    public void End() => Raylib_cs.Raylib.EndTextureMode();

    /// <summary>
    /// The smallest sphere on the view axis holding the camera and the far corners of the view cut at
    /// <paramref name="distance"/>; a sphere keeps the box the same size however the camera turns.
    /// </summary>
    public static (Vector3 Center, float Radius) CoverSphere(in CameraView view, float distance)
    {
        var d = MathF.Min(distance, view.Far);
        if (view.Orthographic) return (view.Position + view.Forward * d * 0.5f, d);
        var spread = view.TanHalfFov * view.TanHalfFov * (1f + view.Aspect * view.Aspect);
        var along = MathF.Min(d, d * (1f + spread) * 0.5f);
        var radius = MathF.Sqrt((d - along) * (d - along) + d * d * spread);
        radius = MathF.Max(radius, along);
        radius = MathF.Ceiling(radius);
        return (view.Position + view.Forward * along, radius);
    }

    public void Dispose()
    {
        if (!Available) return;
        Rlgl.UnloadFramebuffer(_target.Id);
        Rlgl.UnloadTexture(_target.Depth.Id);
    }
}
