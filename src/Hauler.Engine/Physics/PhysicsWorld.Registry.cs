/*
 * Keeps track of which colliders and bodies take part in the simulation and which collider owns
 * each library shape. A registered collider waits in _pending until Flush attaches it as part of a
 * body, as scenery or as a trigger volume. Flush then rebuilds the bodies marked dirty, so shape
 * changes on a body are gathered and paid for once. Detaching takes effect at once, while
 * attaching waits for the next Flush.
 */
using Hauler.Engine.Core;
using Jitter2.Collision.Shapes;

namespace Hauler.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Colliders switched on since the last look; they find their body (or become scenery) in one go, so
    // building a truck of twenty colliders does not rebuild its body twenty times.
    private readonly List<Collider> _pending = new();
    /// <summary>
    /// Bodies whose shapes must be made again at the next Flush; ShapesDirty keeps a body from
    /// being added twice while it waits.
    /// </summary>
    private readonly List<Rigidbody> _dirty = new();
    private readonly Dictionary<ulong, Collider> _shapeOwners = new();
    private int _nextId;

    internal void Register(Collider c)
    {
        if (_disposed) return;
        c.Physics = this;
        // Ids start at 1, so 0 means none given yet; a collider registered again keeps its old
        // one.
        if (c.Id == 0) c.Id = ++_nextId;
        Queue(c);
    }

    internal void Unregister(Collider c)
    {
        // The entry stays in _pending and Flush skips it. If the collider registers again before
        // then, it is listed twice, but the first entry clears the flag and the second is passed
        // over.
        c.Pending = false;
        Detach(c);
        c.Physics = null;
    }

    internal void Reattach(Collider c)
    {
        Detach(c);
        Queue(c);
    }

    internal void ShapeChanged(Collider c)
    {
        // A body's rebuild waits for Flush, scenery is rebuilt at once, and a trigger volume is
        // only invalidated.
        if (c.Compound is { } rb) MarkDirty(rb);
        else if (c.Static is { } s) s.Build(this);
        else c.Volume?.Invalidate();
    }

    internal void MaterialChanged(Collider c)
    {
        c.Compound?.MaterialChanged();
        c.Static?.ApplyMaterial();
    }

    internal void MarkDirty(Rigidbody rb)
    {
        if (rb.Body is null || rb.ShapesDirty) return;
        rb.ShapesDirty = true;
        _dirty.Add(rb);
    }

    internal void AddBody(Rigidbody rb)
    {
        if (_disposed) return;
        rb.Physics = this;
        if (rb.Id == 0) rb.Id = ++_nextId;
        // The body has to exist before MarkDirty, which ignores a Rigidbody without one.
        rb.CreateBody(_native);
        rb.Body!.BeginCollide += _contacts.Begin;
        rb.Body.EndCollide += _contacts.End;
        rb.Index = _bodies.Count;
        _bodies.Add(rb);
        MarkDirty(rb);
        // Colliders below that were scenery, or belonged to a body further up, now move with this one.
        foreach (var c in rb.GameObject.GetComponentsInChildren<Collider>())
            if (c.Physics == this) Reattach(c);
    }

    internal void RemoveBody(Rigidbody rb)
    {
        if (rb.Body is null || _disposed) return;
        // Its colliders stay as scenery (or join a body above) unless they are being switched off as well.
        foreach (var m in rb.Members.ToArray()) Reattach(m);
        foreach (var t in rb.Triggers.ToArray()) Reattach(t);
        rb.DestroyBody(_native);
        // Detaching the members raised this flag again. Left up, it would make MarkDirty return
        // early when the body is added later, and its shapes would not be queued for building.
        rb.ShapesDirty = false;
        // The last body fills the gap, so removal shifts nothing: taking A from A, B, C leaves C,
        // B, with C's Index now 0.
        var last = _bodies[^1];
        _bodies[rb.Index] = last;
        last.Index = rb.Index;
        _bodies.RemoveAt(_bodies.Count - 1);
        rb.Physics = null;
    }

    /// <summary>Brings the library's world up to date with colliders and bodies changed since the last look.</summary>
    internal void Flush()
    {
        if (_disposed) return;
        // Colliders go first because attaching one to a body marks that body dirty for the loop
        // below.
        for (var i = 0; i < _pending.Count; i++)
        {
            var c = _pending[i];
            if (!c.Pending) continue;
            c.Pending = false;
            Attach(c);
        }
        _pending.Clear();
        for (var i = 0; i < _dirty.Count; i++)
        {
            var rb = _dirty[i];
            // A body removed since it was marked, or listed twice after being removed and added
            // again, is passed over here.
            if (rb.Body is not null && rb.ShapesDirty) rb.RebuildShapes(this);
        }
        _dirty.Clear();
    }

    internal Collider? ColliderOf(ulong shapeId) => _shapeOwners.GetValueOrDefault(shapeId);

    internal Collider? ColliderOf(RigidBodyShape shape) => _shapeOwners.GetValueOrDefault(shape.ShapeId);

    internal void BindShapes(Collider c, RigidBodyShape[] shapes)
    {
        // Ids of shapes bound earlier are not cleared here, so UnbindShapes has to run before a
        // collider gets new ones.
        c.Shapes = shapes;
        foreach (var s in shapes) _shapeOwners[s.ShapeId] = c;
    }

    internal void UnbindShapes(Collider c)
    {
        if (c.Shapes.Length == 0) return;
        foreach (var s in c.Shapes) _shapeOwners.Remove(s.ShapeId);
        c.Shapes = Array.Empty<RigidBodyShape>();
        _contacts.Forget(c);
    }

    private void Queue(Collider c)
    {
        if (c.Pending || c.Physics != this) return;
        c.Pending = true;
        _pending.Add(c);
    }

    private void Attach(Collider c)
    {
        // The owner is looked up now rather than at registration, so a body added in between is
        // found.
        var owner = Rigidbody.Above(c.GameObject);
        if (c.IsTrigger)
        {
            _triggers.Add(c, owner);
            owner?.Triggers.Add(c);
        }
        else if (owner is not null)
        {
            c.Compound = owner;
            owner.Members.Add(c);
            MarkDirty(owner);
        }
        else AddScenery(c);
    }

    private void AddScenery(Collider c)
    {
        // Index is the slot the next Add fills; Detach relies on it to remove without a search.
        var s = new StaticBody(c, this, _native) { Index = _statics.Count };
        _statics.Add(s);
        if (c is MeshCollider) _meshStatics.Add(s);
        c.Static = s;
        s.Build(this);
    }

    private void Detach(Collider c)
    {
        // Each link is tested on its own, so a collider that was never attached passes through
        // unchanged.
        if (c.Compound is { } rb)
        {
            rb.Members.Remove(c);
            // The library body carries the old shape until its rebuild, but with no owner recorded
            // ColliderOf returns null for it.
            UnbindShapes(c);
            MarkDirty(rb);
            c.Compound = null;
        }
        if (c.Static is { } s)
        {
            UnbindShapes(c);
            s.Release();
            if (c is MeshCollider) _meshStatics.Remove(s);
            _native.Remove(s.Body);
            var last = _statics[^1];
            _statics[s.Index] = last;
            last.Index = s.Index;
            _statics.RemoveAt(_statics.Count - 1);
            c.Static = null;
        }
        if (c.Volume is { } v)
        {
            v.Body?.Triggers.Remove(c);
            _triggers.Remove(v);
        }
    }
}
