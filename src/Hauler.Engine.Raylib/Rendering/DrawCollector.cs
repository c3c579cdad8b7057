/*
 * Fills two draw lists for one view. Collect tests the bounds of a static cell before those of its
 * batches, passes loose renderers on to AddLoose, and sorts both lists once they are complete.
 * Both paths build their items through Item, which asks the lit shader for a variant and a lamp
 * mask, so the shader's BeginView must already have run for this view. The next Collect clears and
 * refills the same lists.
 */
using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>Turns what a view can see into draw items: static batches and loose renderers that pass the frustum.</summary>
internal sealed class DrawCollector(MeshCache meshes)
{
    private readonly SolidDrawOrder _solidOrder = new();

    public List<DrawItem> Opaque { get; } = new();
    public List<DrawItem> Transparent { get; } = new();

    public void Collect(in CameraView view, StaticBatcher batcher, long frame, LitShader lit)
    {
        Opaque.Clear();
        Transparent.Clear();
        foreach (var cell in batcher.Cells)
        {
            if (!cell.Drawable || !view.Frustum.Intersects(cell.Bounds)) continue;
            foreach (var b in cell.Batches)
            {
                if (b.Gpu is null || !view.SeesLayer(b.Key.Layer) || !view.Frustum.Intersects(b.Bounds)) continue;
                var distance = b.Bounds.DistanceTo(view.Position);
                if (!b.Key.DrawnAt(distance)) continue;
                // Drawn with the identity matrix, so a batch's vertices must already be in world
                // space.
                Opaque.Add(Item(b.Gpu, 0, b.Material, Matrix4x4.Identity, b.Bounds, distance, view.Position, lit));
            }
        }
        foreach (var r in batcher.Loose)
        {
            if (view.SeesLayer(r.GameObject.Layer)) AddLoose(r, view, frame, lit);
        }
        _solidOrder.Sort(Opaque);
        Transparent.Sort(static (a, b) => b.DistanceSq.CompareTo(a.DistanceSq));
    }

    private void AddLoose(MeshRenderer r, in CameraView view, long frame, LitShader lit)
    {
        var mesh = r.Mesh;
        var materials = r.Materials;
        if (mesh is null || materials.Length == 0) return;
        var model = r.Transform.LocalToWorldMatrix;
        var bounds = mesh.Bounds.Transform(model);
        if (!view.Frustum.Intersects(bounds)) return;
        var distance = bounds.DistanceTo(view.Position);
        if (!r.DrawnAt(distance)) return;
        // Fetched only after the layer, frustum and distance tests, so a culled renderer never
        // asks the cache for its mesh.
        var gpu = meshes.Get(mesh, frame);
        if (gpu is null) return;
        // Negative when an odd number of axes is flipped: scale (-1, 1, 1) gives -1 and mirrors,
        // (-1, -1, 1) gives 1 and does not.
        var mirrored = model.GetDeterminant() < 0f;
        for (var s = 0; s < mesh.SubMeshCount; s++)
        {
            // Sub-meshes past the last material share it: with two materials, sub-mesh 2 takes
            // materials[1].
            var m = materials[Math.Min(s, materials.Length - 1)];
            if (m is null || !gpu.HasTriangles(s)) continue;
            var item = Item(gpu, s, m, model, bounds, distance, view.Position, lit);
            item.Mirrored = mirrored;
            (m.Transparent ? Transparent : Opaque).Add(item);
        }
    }

    private static DrawItem Item(GpuMesh mesh, int subMesh, Material m, in Matrix4x4 model, in Bounds bounds, float distance, Vector3 camera, LitShader lit)
    {
        var key = lit.KeyOf(m, distance);
        // Unlit items get mask 0, which spares them the reach tests; WithLamps leaves their key as
        // it is.
        var lamps = (key & LitShader.Unlit) != 0 ? 0 : lit.Lamps.Reaching(bounds);
        var variant = LitShader.WithLamps(key, lamps);
        return new DrawItem
        {
            Mesh = mesh,
            SubMesh = subMesh,
            Material = m,
            Model = model,
            Variant = variant,
            Lamps = lamps,
            DistanceSq = Vector3.DistanceSquared(bounds.Center, camera),
        };
    }
}
