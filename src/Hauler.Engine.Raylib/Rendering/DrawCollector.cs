using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>Turns what a view can see into draw items: static batches and loose renderers that pass the frustum.</summary>
internal sealed class DrawCollector(MeshCache meshes)
{
    public List<DrawItem> Opaque { get; } = new();
    public List<DrawItem> Transparent { get; } = new();

    public void Collect(in CameraView view, StaticBatcher batcher, long frame, Func<Material, int> variantOf)
    {
        Opaque.Clear();
        Transparent.Clear();
        foreach (var b in batcher.Batches)
        {
            if (b.Gpu is null || !view.SeesLayer(b.Key.Layer) || !view.Frustum.Intersects(b.Bounds)) continue;
            if (b.Bounds.DistanceTo(view.Position) > b.Key.DrawDistance) continue;
            Opaque.Add(new DrawItem
            {
                Mesh = b.Gpu,
                Material = b.Material,
                Model = Matrix4x4.Identity,
                SortKey = SortKey(b.Material, variantOf),
            });
        }
        foreach (var r in batcher.Loose)
        {
            if (view.SeesLayer(r.GameObject.Layer)) AddLoose(r, view, frame, variantOf);
        }
        Opaque.Sort(static (a, b) => a.SortKey.CompareTo(b.SortKey));
        Transparent.Sort(static (a, b) => b.DistanceSq.CompareTo(a.DistanceSq));
    }

    private void AddLoose(MeshRenderer r, in CameraView view, long frame, Func<Material, int> variantOf)
    {
        var mesh = r.Mesh;
        var materials = r.Materials;
        if (mesh is null || materials.Length == 0) return;
        var model = r.Transform.LocalToWorldMatrix;
        var bounds = mesh.Bounds.Transform(model);
        if (!view.Frustum.Intersects(bounds) || bounds.DistanceTo(view.Position) > r.DrawDistance) return;
        var gpu = meshes.Get(mesh, frame);
        if (gpu is null) return;
        var mirrored = model.GetDeterminant() < 0f;
        var distanceSq = Vector3.DistanceSquared(bounds.Center, view.Position);
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            var m = materials[Math.Min(s, materials.Length - 1)];
            if (m is null) continue;
            var item = new DrawItem
            {
                Mesh = gpu,
                SubMesh = s,
                Material = m,
                Model = model,
                Mirrored = mirrored,
                DistanceSq = distanceSq,
                SortKey = SortKey(m, variantOf),
            };
            (m.Transparent ? Transparent : Opaque).Add(item);
        }
    }

    private static long SortKey(Material m, Func<Material, int> variantOf) => ((long)variantOf(m) << 32) | (uint)LitShader.MaterialKey(m);
}
