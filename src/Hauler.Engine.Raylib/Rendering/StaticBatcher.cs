using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// Follows every renderer that is on: one whose transform, mesh, materials, layer and shadow flag have not changed
/// for a while joins the static batch of its cell; the moment anything changes it leaves again (its batch is
/// re-made) and is drawn on its own. Deforming meshes, see-through materials and big meshes always draw on their own.
/// The batcher is told of changes (transforms, renderers, meshes and materials raise events) instead of looking at
/// thousands of still renderers every frame: a frame costs what moved, not what stands.
/// </summary>
internal sealed class StaticBatcher : IDisposable
{
    public const float CellSize = 128f;
    public const int StableFramesToJoin = 90;
    public const int MaxBatchedVertices = 65535;

    private readonly Dictionary<MeshRenderer, Tracked> _tracked = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Mesh, HashSet<Tracked>> _meshUsers = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Material, HashSet<Tracked>> _materialUsers = new(ReferenceEqualityComparer.Instance);
    private readonly HashSet<Tracked> _suspects = new();
    private readonly HashSet<Tracked> _unbatched = new();
    private readonly List<Tracked> _joined = new();
    private readonly Dictionary<BatchKey, StaticBatch> _batches = new();
    private readonly Dictionary<(int, int), BatchCell> _cellsByKey = new();
    private readonly List<BatchCell> _cells = new();
    private readonly HashSet<BatchCell> _dirtyCells = new();
    private readonly HashSet<StaticBatch> _dirty = new();
    private readonly List<MeshRenderer> _loose = new();
    private readonly Material _plain = new("plain") { VertexSurface = true, Smoothness = 1f };
    private readonly Action<MeshRenderer> _onAdded, _onRemoved;
    private readonly Action<Mesh> _onMeshChanged, _listenToMesh, _stopListeningToMesh;
    private readonly Action<Material> _onMaterialChanged, _listenToMaterial, _stopListeningToMaterial;
    private RenderScene? _scene;

    private readonly bool _upload;

    /// <param name="upload">False keeps the merged meshes off the GPU, for use without a GL context.</param>
    public StaticBatcher(bool upload = true)
    {
        _upload = upload;
        _onAdded = Add;
        _onRemoved = Remove;
        _onMeshChanged = mesh => SuspectAll(_meshUsers, mesh);
        _onMaterialChanged = material => SuspectAll(_materialUsers, material);
        _listenToMesh = m => m.Changed += _onMeshChanged;
        _stopListeningToMesh = m => m.Changed -= _onMeshChanged;
        _listenToMaterial = m => m.Changed += _onMaterialChanged;
        _stopListeningToMaterial = m => m.Changed -= _onMaterialChanged;
    }

    /// <summary>What was last seen of a renderer, and the handlers it is listened to with.</summary>
    private sealed class Tracked
    {
        public required MeshRenderer Renderer;
        public Action<Transform>? OnMoved;
        public Action<MeshRenderer>? OnChanged;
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
        public long ChangedFrame;
        public List<StaticBatch>? Batches;
    }

    /// <summary>Renderers to draw one by one this frame.</summary>
    public IReadOnlyList<MeshRenderer> Loose => _loose;

    public IEnumerable<StaticBatch> Batches => _batches.Values;

    /// <summary>The batches by map cell, each cell with the box round its batches.</summary>
    public IReadOnlyList<BatchCell> Cells => _cells;

    public int BatchedRendererCount { get; private set; }

    /// <summary>Sorts this frame's renderers into batched and loose, and re-makes the batches that changed.</summary>
    public void Update(RenderScene scene, long frame)
    {
        if (!ReferenceEquals(scene, _scene)) Follow(scene);
        foreach (var t in _suspects) Recheck(t, frame);
        _suspects.Clear();
        _loose.Clear();
        foreach (var t in _unbatched)
        {
            var r = t.Renderer;
            if (t.ChangedFrame != frame && t.StableFrames < StableFramesToJoin) t.StableFrames++;
            if (t.StableFrames >= StableFramesToJoin && Batchable(r)) Join(r, t);
            if (t.Batches is not null) _joined.Add(t);
            else if (r.Mesh is not null) _loose.Add(r);
        }
        foreach (var t in _joined) _unbatched.Remove(t);
        _joined.Clear();
        foreach (var b in _dirty)
        {
            b.Rebuild();
            var cell = _cellsByKey[(b.Key.CellX, b.Key.CellZ)];
            _dirtyCells.Add(cell);
            if (b.Members.Count != 0) continue;
            b.Dispose();
            _batches.Remove(b.Key);
            cell.Batches.Remove(b);
        }
        _dirty.Clear();
        foreach (var cell in _dirtyCells)
        {
            cell.Refresh();
            if (cell.Batches.Count != 0) continue;
            _cellsByKey.Remove(cell.Key);
            _cells.Remove(cell);
        }
        _dirtyCells.Clear();
    }

    /// <summary>Starts following a scene's renderers (and lets go of the last scene's).</summary>
    private void Follow(RenderScene scene)
    {
        LetGo();
        _scene = scene;
        scene.RendererAdded += _onAdded;
        scene.RendererRemoved += _onRemoved;
        foreach (var r in scene.Renderers) Add(r);
    }

    private void LetGo()
    {
        if (_scene is null) return;
        _scene.RendererAdded -= _onAdded;
        _scene.RendererRemoved -= _onRemoved;
        foreach (var r in _tracked.Keys.ToList()) Remove(r);
        _scene = null;
    }

    private void Add(MeshRenderer r)
    {
        if (_tracked.ContainsKey(r)) return;
        var t = new Tracked { Renderer = r };
        t.OnMoved = _ => _suspects.Add(t);
        t.OnChanged = _ => _suspects.Add(t);
        r.Transform.Changed += t.OnMoved;
        r.Changed += t.OnChanged;
        Snapshot(t, r);
        _tracked[r] = t;
        _unbatched.Add(t);
    }

    private void Remove(MeshRenderer r)
    {
        if (!_tracked.Remove(r, out var t)) return;
        Leave(r, t);
        r.Transform.Changed -= t.OnMoved;
        r.Changed -= t.OnChanged;
        Unwatch(t);
        _suspects.Remove(t);
        _unbatched.Remove(t);
    }

    private void SuspectAll<T>(Dictionary<T, HashSet<Tracked>> users, T source) where T : class
    {
        if (!users.TryGetValue(source, out var set)) return;
        foreach (var t in set) _suspects.Add(t);
    }

    private void Recheck(Tracked t, long frame)
    {
        var r = t.Renderer;
        if (!Changed(t, r)) return;
        Leave(r, t);
        // Most changes are moves: the mesh and materials listened to stay the same and need not be let go of.
        if (SameSources(t, r)) Note(t, r);
        else
        {
            Unwatch(t);
            Snapshot(t, r);
        }
        t.StableFrames = 0;
        t.ChangedFrame = frame;
    }

    private static bool Changed(Tracked t, MeshRenderer r)
    {
        if (t.TransformVersion != r.Transform.Version || !ReferenceEquals(t.Mesh, r.Mesh) || t.MeshVersion != (r.Mesh?.Version ?? 0)) return true;
        if (t.Layer != r.GameObject.Layer || t.CastShadows != r.CastShadows || !t.DrawDistance.Equals(r.DrawDistance)
            || !t.MinDrawDistance.Equals(r.MinDrawDistance)) return true;
        var m = r.Materials;
        if (!ReferenceEquals(m, t.Materials) || m.Length != t.MaterialCopy.Length) return true;
        for (var i = 0; i < m.Length; i++)
            if (!ReferenceEquals(m[i], t.MaterialCopy[i]) || (m[i]?.Version ?? 0) != t.MaterialVersions[i]) return true;
        return false;
    }

    /// <summary>Whether the renderer still uses the mesh and the materials it was last seen with.</summary>
    private static bool SameSources(Tracked t, MeshRenderer r)
    {
        var m = r.Materials;
        if (!ReferenceEquals(t.Mesh, r.Mesh) || m.Length != t.MaterialCopy.Length) return false;
        for (var i = 0; i < m.Length; i++)
            if (!ReferenceEquals(m[i], t.MaterialCopy[i])) return false;
        return true;
    }

    /// <summary>Notes what the renderer is now, and listens to the mesh and materials it now uses.</summary>
    private void Snapshot(Tracked t, MeshRenderer r)
    {
        t.Mesh = r.Mesh;
        t.MaterialCopy = (Material?[])r.Materials.Clone();
        t.MaterialVersions = new int[t.MaterialCopy.Length];
        Note(t, r);
        if (t.Mesh is { } mesh) Watch(_meshUsers, mesh, t, _listenToMesh);
        foreach (var material in t.MaterialCopy)
            if (material is not null) Watch(_materialUsers, material, t, _listenToMaterial);
    }

    /// <summary>Notes the versions and settings of a renderer whose mesh and materials are the ones last seen.</summary>
    private static void Note(Tracked t, MeshRenderer r)
    {
        t.TransformVersion = r.Transform.Version;
        t.MeshVersion = r.Mesh?.Version ?? 0;
        t.Materials = r.Materials;
        for (var i = 0; i < t.MaterialCopy.Length; i++) t.MaterialVersions[i] = t.MaterialCopy[i]?.Version ?? 0;
        t.Layer = r.GameObject.Layer;
        t.CastShadows = r.CastShadows;
        t.DrawDistance = r.DrawDistance;
        t.MinDrawDistance = r.MinDrawDistance;
    }

    private void Unwatch(Tracked t)
    {
        if (t.Mesh is { } mesh) Unwatch(_meshUsers, mesh, t, _stopListeningToMesh);
        foreach (var material in t.MaterialCopy)
            if (material is not null) Unwatch(_materialUsers, material, t, _stopListeningToMaterial);
    }

    private static void Watch<T>(Dictionary<T, HashSet<Tracked>> users, T source, Tracked t, Action<T> subscribe) where T : class
    {
        if (!users.TryGetValue(source, out var set))
        {
            users[source] = set = new HashSet<Tracked>();
            subscribe(source);
        }
        set.Add(t);
    }

    private static void Unwatch<T>(Dictionary<T, HashSet<Tracked>> users, T source, Tracked t, Action<T> unsubscribe) where T : class
    {
        if (!users.TryGetValue(source, out var set) || !set.Remove(t) || set.Count > 0) return;
        users.Remove(source);
        unsubscribe(source);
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
            if (!_batches.TryGetValue(key, out var batch))
            {
                _batches[key] = batch = new StaticBatch(key, _upload);
                CellAt(cx, cz).Batches.Add(batch);
            }
            batch.Members.Add((r, s));
            if (!t.Batches.Contains(batch)) t.Batches.Add(batch);
            _dirty.Add(batch);
        }
        BatchedRendererCount++;
    }

    private BatchCell CellAt(int cx, int cz)
    {
        if (_cellsByKey.TryGetValue((cx, cz), out var cell)) return cell;
        _cellsByKey[(cx, cz)] = cell = new BatchCell((cx, cz));
        _cells.Add(cell);
        return cell;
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
        if (_tracked.ContainsKey(r)) _unbatched.Add(t);
    }

    public void Dispose()
    {
        LetGo();
        foreach (var b in _batches.Values) b.Dispose();
        _batches.Clear();
        _cellsByKey.Clear();
        _cells.Clear();
    }
}
