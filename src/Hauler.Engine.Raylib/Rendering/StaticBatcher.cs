using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// Watches every renderer: one whose transform, mesh, materials, layer and shadow flag have not changed for a
/// while joins the static batch of its cell; the moment anything changes it leaves again (its batch is re-made)
/// and is drawn on its own. Deforming meshes, see-through materials and big meshes always draw on their own.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    public const float CellSize = 128f;
    public const int StableFramesToJoin = 90;
    public const int MaxBatchedVertices = 65535;

    private readonly Dictionary<MeshRenderer, Tracked> _tracked = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<BatchKey, StaticBatch> _batches = new();
    private readonly HashSet<StaticBatch> _dirty = new();
    private readonly List<MeshRenderer> _loose = new();
    private readonly List<MeshRenderer> _gone = new();
    private readonly Material _plain = new("plain") { VertexSurface = true, Smoothness = 1f };

    private sealed class Tracked
    {
        public int TransformVersion;
        public Mesh? Mesh;
        public int MeshVersion;
        public Material[] Materials = Array.Empty<Material>();
        public Material?[] MaterialCopy = Array.Empty<Material?>();
        public int[] MaterialVersions = Array.Empty<int>();
        public int Layer;
        public float DrawDistance;
        public float MinDrawDistance;
        public bool CastShadows;
        public int StableFrames;
        public List<StaticBatch>? Batches;
        public long Seen;
    }

    /// <summary>Renderers to draw one by one this frame.</summary>
    public IReadOnlyList<MeshRenderer> Loose => _loose;

    public IEnumerable<StaticBatch> Batches => _batches.Values;

    public int BatchedRendererCount { get; private set; }

    /// <summary>Sorts this frame's renderers into batched and loose, and re-makes the batches that changed.</summary>
    public void Update(IEnumerable<MeshRenderer> renderers, long frame)
    {
        _loose.Clear();
        foreach (var r in renderers) Track(r, frame);
        ForgetUnseen(frame);
        foreach (var b in _dirty)
        {
            b.Rebuild();
            if (b.Members.Count != 0) continue;
            b.Dispose();
            _batches.Remove(b.Key);
        }
        _dirty.Clear();
    }

    private void Track(MeshRenderer r, long frame)
    {
        if (r.Mesh is null) return;
        if (!_tracked.TryGetValue(r, out var t))
        {
            t = new Tracked();
            Snapshot(t, r);
            _tracked[r] = t;
        }
        t.Seen = frame;
        if (Changed(t, r))
        {
            Leave(r, t);
            Snapshot(t, r);
            t.StableFrames = 0;
        }
        else if (t.StableFrames < StableFramesToJoin) t.StableFrames++;
        if (t.Batches is null && t.StableFrames >= StableFramesToJoin && Batchable(r)) Join(r, t);
        if (t.Batches is null) _loose.Add(r);
    }

    private static bool Changed(Tracked t, MeshRenderer r)
    {
        if (t.TransformVersion != r.Transform.Version || !ReferenceEquals(t.Mesh, r.Mesh) || t.MeshVersion != r.Mesh!.Version) return true;
        if (t.Layer != r.GameObject.Layer || t.CastShadows != r.CastShadows || !t.DrawDistance.Equals(r.DrawDistance)
            || !t.MinDrawDistance.Equals(r.MinDrawDistance)) return true;
        var m = r.Materials;
        if (!ReferenceEquals(m, t.Materials) || m.Length != t.MaterialCopy.Length) return true;
        for (var i = 0; i < m.Length; i++)
            if (!ReferenceEquals(m[i], t.MaterialCopy[i]) || m[i]?.Transparent != false || m[i]!.Version != t.MaterialVersions[i]) return true;
        return false;
    }

    private static void Snapshot(Tracked t, MeshRenderer r)
    {
        t.TransformVersion = r.Transform.Version;
        t.Mesh = r.Mesh;
        t.MeshVersion = r.Mesh?.Version ?? 0;
        t.Materials = r.Materials;
        t.MaterialCopy = (Material?[])r.Materials.Clone();
        t.MaterialVersions = r.Materials.Select(m => m?.Version ?? 0).ToArray();
        t.Layer = r.GameObject.Layer;
        t.CastShadows = r.CastShadows;
        t.DrawDistance = r.DrawDistance;
        t.MinDrawDistance = r.MinDrawDistance;
    }

    private static bool Batchable(MeshRenderer r)
    {
        var mesh = r.Mesh;
        if (mesh is null || mesh.IsDynamic || mesh.Vertices.Length == 0 || mesh.Vertices.Length > MaxBatchedVertices) return false;
        if (r.Materials.Length == 0) return false;
        foreach (var m in r.Materials)
            if (m is null || m.Transparent) return false;
        return true;
    }

    private void Join(MeshRenderer r, Tracked t)
    {
        var center = r.WorldBounds.Center;
        var cx = (int)MathF.Floor(center.X / CellSize);
        var cz = (int)MathF.Floor(center.Z / CellSize);
        t.Batches = new List<StaticBatch>();
        for (var s = 0; s < r.Mesh!.SubMeshCount; s++)
        {
            if (r.Mesh.GetTriangles(s).Length == 0) continue;
            var material = BatchMaterial(r.Materials[Math.Min(s, r.Materials.Length - 1)]);
            var key = new BatchKey(cx, cz, material, r.GameObject.Layer, r.CastShadows, r.DrawDistance, r.MinDrawDistance);
            if (!_batches.TryGetValue(key, out var batch)) _batches[key] = batch = new StaticBatch(key);
            batch.Members.Add((r, s));
            if (!t.Batches.Contains(batch)) t.Batches.Add(batch);
            _dirty.Add(batch);
        }
        BatchedRendererCount++;
    }

    /// <summary>
    /// Plain surfaces (no texture, glow, dissolve or see-through) share a batch whatever their colour, smoothness
    /// and metalness: the batch bakes them into the vertices, so a cell of them costs one draw, not one per
    /// material. A software rasteriser pays tens of microseconds for every draw.
    /// </summary>
    private Material BatchMaterial(Material m) => IsPlain(m) ? _plain : m;

    public static bool IsPlain(Material m)
    {
        var e = m.EmissionColor;
        return !m.Transparent && !m.Unlit && !m.VertexSurface && m.MainTexture is null && e.R <= 0f && e.G <= 0f && e.B <= 0f
            && m.GetFloat(Material.DissolveProperty) <= 0f;
    }

    private void Leave(MeshRenderer r, Tracked t)
    {
        if (t.Batches is null) return;
        foreach (var b in t.Batches)
        {
            b.Members.RemoveAll(m => ReferenceEquals(m.Renderer, r));
            _dirty.Add(b);
        }
        t.Batches = null;
        BatchedRendererCount--;
    }

    private void ForgetUnseen(long frame)
    {
        _gone.Clear();
        foreach (var (r, t) in _tracked)
            if (t.Seen != frame) _gone.Add(r);
        foreach (var r in _gone)
        {
            Leave(r, _tracked[r]);
            _tracked.Remove(r);
        }
    }

    public void Dispose()
    {
        foreach (var b in _batches.Values) b.Dispose();
        _batches.Clear();
        _tracked.Clear();
    }
}
