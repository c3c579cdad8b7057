using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>Which batch a renderer's sub-mesh joins: the same place, material, layer and shadow setting.</summary>
internal readonly record struct BatchKey(int CellX, int CellZ, Material Material, int Layer, bool CastShadows, float DrawDistance, float MinDrawDistance)
{
    public bool DrawnAt(float distance) => distance <= DrawDistance && distance >= MinDrawDistance;
}

/// <summary>
/// Renderers that have stood still, merged into one world-space mesh per map cell and material, so a city of
/// thousands of buildings costs a few hundred draw calls instead of thousands.
/// </summary>
internal sealed class StaticBatch(BatchKey key, bool upload = true) : IDisposable
{
    public BatchKey Key { get; } = key;
    public List<(MeshRenderer Renderer, int SubMesh)> Members { get; } = new();
    public GpuMesh? Gpu { get; private set; }
    public Bounds Bounds { get; private set; }

    public Material Material => Key.Material;

    /// <summary>How many times the merged mesh was made.</summary>
    public int Rebuilds { get; private set; }

    /// <summary>Bakes every member into world space and uploads the result.</summary>
    public void Rebuild()
    {
        Gpu?.Dispose();
        Gpu = null;
        if (Members.Count == 0) return;
        var builder = new ChunkBuilder();
        builder.BeginGroup(0);
        Bounds? bounds = null;
        foreach (var (renderer, subMesh) in Members)
        {
            var mesh = renderer.Mesh!;
            var toWorld = renderer.Transform.LocalToWorldMatrix;
            var source = new VertexSource(mesh, toWorld);
            if (Material.VertexSurface)
            {
                var own = renderer.Materials[Math.Min(subMesh, renderer.Materials.Length - 1)];
                source = source.WithSurface(own.Color, own.Smoothness, own.Metallic);
            }
            builder.BeginSource(source);
            builder.AddTriangles(mesh.GetTriangles(subMesh));
            var b = mesh.Bounds.Transform(toWorld);
            bounds = bounds is { } so ? so.Encapsulate(b) : b;
        }
        Bounds = bounds ?? default;
        var chunks = builder.Finish();
        Rebuilds++;
        if (upload) Gpu = new GpuMesh(chunks, dynamic: false);
    }

    public void Dispose()
    {
        Gpu?.Dispose();
        Gpu = null;
    }
}
