namespace Hauler.Engine.Raylib.Gpu;

/// <summary>
/// GPU copies of engine objects (meshes, pictures), keyed by the object itself: made on first use, brought up to
/// date when the object's stamp (its version) moves on, and let go when nobody has asked for them for a while —
/// which frees what the previous scene used without any scene telling us.
/// </summary>
internal sealed class UsageCache<TKey, TGpu>(
    Func<TKey, TGpu> create,
    Func<TKey, TGpu, TGpu> refresh,
    Func<TKey, int> stampOf,
    Action<TGpu> release,
    int evictPhase) : IDisposable
    where TKey : class
{
    /// <summary>Frames an unused copy is kept.</summary>
    public const int KeepUnusedFrames = 600;

    /// <summary>How often (in frames) unused copies are looked for.</summary>
    public const int EvictEvery = 120;

    private readonly Dictionary<TKey, Entry> _entries = new(ReferenceEqualityComparer.Instance);
    private readonly List<TKey> _stale = new();

    private sealed class Entry(TGpu gpu, int stamp)
    {
        public TGpu Gpu = gpu;
        public int Stamp = stamp;
        public long LastUsed;
    }

    public int Count => _entries.Count;

    public TGpu Get(TKey key, long frame)
    {
        var stamp = stampOf(key);
        if (!_entries.TryGetValue(key, out var e)) _entries[key] = e = new Entry(create(key), stamp);
        else if (e.Stamp != stamp)
        {
            e.Gpu = refresh(key, e.Gpu);
            e.Stamp = stamp;
        }
        e.LastUsed = frame;
        return e.Gpu;
    }

    /// <summary>The copy of <paramref name="key"/> if there is one, without counting it as a use.</summary>
    public bool TryPeek(TKey key, out TGpu gpu)
    {
        var found = _entries.TryGetValue(key, out var e);
        gpu = found ? e!.Gpu : default!;
        return found;
    }

    /// <summary>Lets go of copies unused for <see cref="KeepUnusedFrames"/>; call once a frame.</summary>
    public void Evict(long frame)
    {
        if (frame % EvictEvery != evictPhase) return;
        _stale.Clear();
        foreach (var (key, e) in _entries)
            if (frame - e.LastUsed > KeepUnusedFrames) _stale.Add(key);
        foreach (var key in _stale)
        {
            release(_entries[key].Gpu);
            _entries.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var e in _entries.Values) release(e.Gpu);
        _entries.Clear();
    }
}
