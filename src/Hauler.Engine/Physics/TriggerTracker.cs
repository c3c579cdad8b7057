using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hauler.Engine.Physics;

/// <summary>
/// Finds, after each physics step, which colliders are inside which trigger volumes and reports the changes.
/// Only colliders that belong to bodies (dynamic or kinematic) are looked for; fixed scenery inside a fixed
/// trigger is never reported. A body asleep inside a volume is still inside. A collider that was switched off or
/// destroyed is simply no longer found, which reports its exit at the next step. A body that has not moved since
/// the step before keeps what it was found in (its <see cref="TriggerMemo"/>) and is only tested against the volumes
/// that moved or came since: a yard of parked trucks costs nothing here.
/// </summary>
internal sealed class TriggerTracker
{
    private readonly List<TriggerVolume> _volumes = new();
    private readonly TriggerGrid _grid = new();
    private readonly Dictionary<long, TriggerPair> _pairs = new();
    private readonly List<TriggerPair> _order = new();
    private readonly List<TriggerVolume> _candidates = new();
    private readonly List<IDynamicTreeProxy> _proxies = new();
    private readonly List<(TriggerPair Pair, PhysicsCallbacks Kind)> _events = new();
    private readonly List<TriggerVolume> _changed = new();
    private readonly List<TriggerVolume> _added = new();
    private TriggerMemo? _memo;
    private int _stamp;

    public IReadOnlyList<TriggerVolume> Volumes => _volumes;

    public TriggerVolume Add(Collider c, Rigidbody? body)
    {
        var v = new TriggerVolume(c, body) { Index = _volumes.Count };
        _volumes.Add(v);
        v.Refresh();
        _grid.Insert(v);
        c.Volume = v;
        _added.Add(v);
        return v;
    }

    public void Remove(TriggerVolume v)
    {
        _grid.Remove(v);
        var last = _volumes[^1];
        _volumes[v.Index] = last;
        last.Index = v.Index;
        _volumes.RemoveAt(_volumes.Count - 1);
        v.Collider.Volume = null;
    }

    /// <summary>Volumes whose box overlaps the given one (ray casts and overlap queries use it too).</summary>
    public void Query(Vector3 min, Vector3 max, List<TriggerVolume> results) => _grid.Query(min, max, results, _volumes);

    /// <summary>Finds every overlapping pair after a step and reports enters, stays and exits.</summary>
    public void Update(IReadOnlyList<Rigidbody> bodies, World world, PhysicsWorld physics)
    {
        _stamp++;
        _changed.Clear();
        foreach (var v in _added)
            if (v.Collider.Volume == v) Changed(v);
        _added.Clear();
        foreach (var v in _volumes)
        {
            if (!v.Refresh()) continue;
            _grid.Move(v);
            if (v.ChangedStamp != _stamp) Changed(v);
        }
        foreach (var rb in bodies) ProbeOrRecall(rb);
        foreach (var v in _volumes)
            if (v.Body is not null) ProbeScenery(v, world, physics);
        CollectEvents();
        foreach (var (pair, kind) in _events) pair.Send(kind);
        _events.Clear();
    }

    private void Changed(TriggerVolume v)
    {
        v.ChangedStamp = _stamp;
        _changed.Add(v);
    }

    private bool HasChanged(Collider c) => c.Volume is not { } v || v.ChangedStamp == _stamp;

    private bool AnyChanged(List<Collider> triggers)
    {
        foreach (var t in triggers)
            if (HasChanged(t)) return true;
        return false;
    }

    private void ProbeOrRecall(Rigidbody rb)
    {
        var memo = rb.TriggerMemo;
        var body = rb.Body!;
        _memo = memo;
        if (memo.Stamp == _stamp - 1 && memo.ShapeVersion == rb.ShapeVersion && memo.Position == body.Position &&
            memo.Orientation == body.Orientation && !AnyChanged(rb.Triggers))
        {
            Recall(rb, memo);
        }
        else
        {
            memo.Pairs.Clear();
            ProbeBody(rb);
            (memo.ShapeVersion, memo.Position, memo.Orientation) = (rb.ShapeVersion, body.Position, body.Orientation);
        }
        memo.Stamp = _stamp;
        _memo = null;
    }

    /// <summary>
    /// The body stands where it stood: the pairs it was in still hold unless a volume of theirs moved or went, and
    /// only the volumes that moved or came can hold something new.
    /// </summary>
    private void Recall(Rigidbody rb, TriggerMemo memo)
    {
        var pairs = memo.Pairs;
        var kept = 0;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pair = pairs[i];
            if (HasChanged(pair.Trigger) || (pair.Other.IsTrigger && HasChanged(pair.Other))) continue;
            pair.SeenStamp = _stamp;
            pairs[kept++] = pair;
        }
        pairs.RemoveRange(kept, pairs.Count - kept);
        foreach (var v in _changed)
        {
            if (v.Body == rb) continue;
            foreach (var m in rb.Members)
                foreach (var shape in m.Shapes)
                {
                    var box = shape.WorldBoundingBox;
                    if (v.BoxOverlaps(box.Min.ToNumerics(), box.Max.ToNumerics()) && v.Overlaps(shape)) Found(v.Collider, m);
                }
            foreach (var t in rb.Triggers)
            {
                var mine = t.Volume!;
                if (mine.BoxOverlaps(v.Min, v.Max) && mine.Overlaps(v)) FoundTriggers(t, v.Collider);
            }
        }
    }

    private void ProbeBody(Rigidbody rb)
    {
        foreach (var m in rb.Members)
            foreach (var shape in m.Shapes)
            {
                var box = shape.WorldBoundingBox;
                _candidates.Clear();
                _grid.Query(box.Min.ToNumerics(), box.Max.ToNumerics(), _candidates, _volumes);
                foreach (var v in _candidates)
                    if (v.Body != rb && v.Overlaps(shape)) Found(v.Collider, m);
            }
        foreach (var t in rb.Triggers)
        {
            var mine = t.Volume!;
            _candidates.Clear();
            _grid.Query(mine.Min, mine.Max, _candidates, _volumes);
            foreach (var v in _candidates)
            {
                if (v != mine && v.Body != rb && mine.Overlaps(v)) FoundTriggers(t, v.Collider);
            }
        }
    }

    /// <summary>A trigger that moves with a body also meets fixed scenery, which only the physics world indexes.</summary>
    private void ProbeScenery(TriggerVolume v, World world, PhysicsWorld physics)
    {
        _proxies.Clear();
        var box = new JBoundingBox(v.Min.ToJ(), v.Max.ToJ());
        world.DynamicTree.Query(_proxies, in box);
        foreach (var proxy in _proxies)
        {
            if (proxy is not RigidBodyShape shape || physics.ColliderOf(shape) is not { Static: not null } scenery) continue;
            if (v.Overlaps(shape)) Found(v.Collider, scenery);
        }
    }

    /// <summary>Two triggers overlap: one pair, whichever way round it was found.</summary>
    private void FoundTriggers(Collider a, Collider b)
    {
        if (a.Id < b.Id) Found(a, b);
        else Found(b, a);
    }

    private void Found(Collider trigger, Collider other)
    {
        var key = TriggerPair.Key(trigger, other);
        if (!_pairs.TryGetValue(key, out var pair))
        {
            pair = new TriggerPair(trigger, other);
            _pairs[key] = pair;
            _order.Add(pair);
        }
        pair.SeenStamp = _stamp;
        _memo?.Pairs.Add(pair);
    }

    private void CollectEvents()
    {
        var kept = 0;
        for (var i = 0; i < _order.Count; i++)
        {
            var pair = _order[i];
            if (pair.SeenStamp != _stamp)
            {
                _events.Add((pair, PhysicsCallbacks.TriggerExit));
                _pairs.Remove(TriggerPair.Key(pair.Trigger, pair.Other));
                continue;
            }
            _events.Add((pair, pair.Entered ? PhysicsCallbacks.TriggerStay : PhysicsCallbacks.TriggerEnter));
            pair.Entered = true;
            _order[kept++] = pair;
        }
        _order.RemoveRange(kept, _order.Count - kept);
    }
}
