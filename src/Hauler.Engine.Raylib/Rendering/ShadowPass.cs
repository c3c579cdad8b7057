using System.Numerics;
using Hauler.Engine.Rendering;
using Raylib_cs;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// Draws the sun's shadow casters into the shadow map and hands the lit pass what it needs to read it.
/// Gives up quietly (no shadows) when the driver has no depth textures or the depth program will not build.
/// </summary>
internal sealed class ShadowPass : IDisposable
{
    private readonly MeshCache _meshes;
    private readonly ShaderProgram _depth = new(ShaderSources.DepthVertex, ShaderSources.DepthFragment);
    private readonly int _model, _viewProj;
    private ShadowMap? _map;

    public ShadowPass(MeshCache meshes)
    {
        _meshes = meshes;
        _model = _depth.Location("uModel");
        _viewProj = _depth.Location("uViewProj");
    }

    public int CastersLastFrame { get; private set; }
    public int TrianglesLastFrame { get; private set; }

    /// <summary>The lighting with shadows filled in, or unchanged when there are none to draw.</summary>
    public SceneLighting Render(in CameraView view, RenderScene scene, StaticBatcher batcher, int mapSize, long frame, SceneLighting light)
    {
        CastersLastFrame = 0;
        TrianglesLastFrame = 0;
        var sun = scene.Sun;
        var distance = scene.Settings.ShadowDistance;
        if (sun is null || !sun.Shadows || distance <= 0f || mapSize <= 0 || !_depth.Valid) return light;
        var map = MapOfSize(mapSize);
        if (map is null) return light;
        Rlgl.EnableDepthMask();
        map.Begin(view, sun.Transform.Forward, distance);
        Rlgl.EnableDepthTest();
        _depth.Bind();
        ShaderProgram.Set(_viewProj, map.ViewProjection);
        // Only the faces turned towards the sun go into the map: on a closed shape they are the nearest to it
        // anyway, so the map comes out the same, and the rasteriser sets up half the triangles.
        Rlgl.EnableBackfaceCulling();
        Rlgl.SetCullFace(SceneRenderer.CullFront);
        DrawCasters(map, batcher, frame, view.Position);
        map.End();
        var bias = map.TexelWorldSize * 1.5f / map.DepthRange;
        return light with
        {
            ShadowMatrix = map.ViewProjection,
            ShadowParams = new Vector4(1f, 1f / map.Size, bias, MathF.Min(distance, view.Far)),
        };
    }

    /// <summary>The depth texture of the last map drawn.</summary>
    public uint DepthTexture => _map?.DepthTexture ?? 0;

    /// <summary>Casters are drawn only where the view draws them (see <see cref="MeshRenderer.DrawnAt"/>).</summary>
    private void DrawCasters(ShadowMap map, StaticBatcher batcher, long frame, Vector3 camera)
    {
        foreach (var cell in batcher.Cells)
        {
            if (!cell.Drawable || !map.Frustum.Intersects(cell.Bounds)) continue;
            foreach (var b in cell.Batches)
            {
                if (b.Gpu is null || !b.Key.CastShadows || !map.Frustum.Intersects(b.Bounds)) continue;
                if (!b.Key.DrawnAt(b.Bounds.DistanceTo(camera))) continue;
                ShaderProgram.Set(_model, Matrix4x4.Identity);
                TrianglesLastFrame += b.Gpu.Draw(0);
                CastersLastFrame++;
            }
        }
        foreach (var r in batcher.Loose)
        {
            if (!r.CastShadows || r.Mesh is not { } mesh || r.Materials.Length == 0) continue;
            var model = r.Transform.LocalToWorldMatrix;
            var bounds = mesh.Bounds.Transform(model);
            if (!map.Frustum.Intersects(bounds) || !r.DrawnAt(bounds.DistanceTo(camera))) continue;
            var gpu = _meshes.Get(mesh, frame);
            if (gpu is null) continue;
            ShaderProgram.Set(_model, model);
            // A mirroring transform turns its triangles the other way round (batches are baked the right way).
            var mirrored = model.GetDeterminant() < 0f;
            if (mirrored) Rlgl.SetCullFace(SceneRenderer.CullBack);
            for (var s = 0; s < mesh.SubMeshCount; s++)
            {
                var m = r.Materials[Math.Min(s, r.Materials.Length - 1)];
                if (m is null || m.Transparent) continue;
                TrianglesLastFrame += gpu.Draw(s);
            }
            if (mirrored) Rlgl.SetCullFace(SceneRenderer.CullFront);
            CastersLastFrame++;
        }
    }

    private ShadowMap? MapOfSize(int size)
    {
        if (_map is { } m && m.Size == size) return m.Available ? m : null;
        _map?.Dispose();
        _map = new ShadowMap(size);
        return _map.Available ? _map : null;
    }

    public void Dispose()
    {
        _map?.Dispose();
        _depth.Dispose();
    }
}
