using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;

namespace Hauler.Engine.Physics;

/// <summary>
/// Turns the physics library's begin and end of shape contacts into collision callbacks per pair of colliders.
/// The library raises them inside its step; they are only counted there, and the callbacks run after the step,
/// when the world is safe to change. Contact points and the relative velocity of an enter are taken at the
/// begin, before the solver has stopped the bodies. Arbiters are read in place and never kept.
/// </summary>
internal sealed class ContactTracker
{
    private readonly PhysicsWorld _physics;
    private readonly Dictionary<ArbiterKey, CollisionPair> _byKey = new();
    private readonly Dictionary<long, CollisionPair> _pairs = new();
    private readonly List<CollisionPair> _order = new();
    private readonly List<(CollisionPair Pair, PhysicsCallbacks Kind)> _events = new();

    public ContactTracker(PhysicsWorld physics)
    {
        _physics = physics;
        Begin = OnBegin;
        End = OnEnd;
    }

    public Action<Arbiter> Begin { get; }
    public Action<Arbiter> End { get; }

    private void OnBegin(Arbiter arbiter)
    {
        ref var data = ref arbiter.Handle.Data;
        var key = data.Key;
        // Both bodies of a contact raise it; the key tells the second time apart.
        if (_byKey.ContainsKey(key)) return;
        if (_physics.ColliderOf(key.Key1) is not { } c1 || _physics.ColliderOf(key.Key2) is not { } c2) return;
        data.Friction = (c1.Friction + c2.Friction) * 0.5f;
        data.Restitution = (c1.Bounciness + c2.Bounciness) * 0.5f;
        var (a, b) = c1.Id < c2.Id ? (c1, c2) : (c2, c1);
        var pairKey = CollisionPair.Key(a, b);
        if (!_pairs.TryGetValue(pairKey, out var pair))
        {
            pair = new CollisionPair(a, b);
            _pairs[pairKey] = pair;
            _order.Add(pair);
        }
        pair.Keys.Add(key);
        _byKey[key] = pair;
        if (!pair.Entered && pair.Keys.Count == 1)
        {
            pair.Contacts.Clear();
            pair.RelativeVelocity = ContactReader.Read(arbiter, a, pair.Contacts);
        }
    }

    private void OnEnd(Arbiter arbiter) => Drop(arbiter.Handle.Data.Key);

    /// <summary>Forgets a shape contact that the library dropped without an end (explicit removal).</summary>
    public void Drop(ArbiterKey key)
    {
        if (_byKey.Remove(key, out var pair)) pair.Keys.Remove(key);
    }

    /// <summary>
    /// The collider's shapes left the library's world, and their contacts with them, silently. Its pairs end at the
    /// next step unless the rebuilt shapes touch again in it.
    /// </summary>
    public void Forget(Collider c)
    {
        foreach (var pair in _order)
        {
            if (pair.A != c && pair.B != c) continue;
            foreach (var key in pair.Keys) _byKey.Remove(key);
            pair.Keys.Clear();
        }
    }

    /// <summary>Reports enters, stays and exits of the step just taken.</summary>
    public void Dispatch(World world)
    {
        CollectEvents();
        foreach (var (pair, kind) in _events) Send(pair, kind, world);
        _events.Clear();
    }

    private void CollectEvents()
    {
        var kept = 0;
        for (var i = 0; i < _order.Count; i++)
        {
            var pair = _order[i];
            if (pair.Keys.Count == 0)
            {
                // A touch that began and ended within one step still counts as a hit.
                if (!pair.Entered) _events.Add((pair, PhysicsCallbacks.CollisionEnter));
                _events.Add((pair, PhysicsCallbacks.CollisionExit));
                _pairs.Remove(CollisionPair.Key(pair.A, pair.B));
                continue;
            }
            _events.Add((pair, pair.Entered ? PhysicsCallbacks.CollisionStay : PhysicsCallbacks.CollisionEnter));
            pair.Entered = true;
            _order[kept++] = pair;
        }
        _order.RemoveRange(kept, _order.Count - kept);
    }

    private static void Send(CollisionPair pair, PhysicsCallbacks kind, World world)
    {
        if (!pair.SideA.Wants(kind) && !pair.SideB.Wants(kind)) return;
        if (kind == PhysicsCallbacks.CollisionStay) Refresh(pair, world);
        else if (kind == PhysicsCallbacks.CollisionExit)
        {
            pair.Contacts.Clear();
            pair.RelativeVelocity = ContactReader.BodyVelocity(pair.A) - ContactReader.BodyVelocity(pair.B);
        }
        PhysicsEvents.Send(pair.SideA, kind, pair, forA: true);
        PhysicsEvents.Send(pair.SideB, kind, pair, forA: false);
    }

    private static void Refresh(CollisionPair pair, World world)
    {
        pair.Contacts.Clear();
        var first = true;
        foreach (var key in pair.Keys)
        {
            if (!world.GetArbiter(key.Key1, key.Key2, out var arbiter)) continue;
            var relative = ContactReader.Read(arbiter, pair.A, pair.Contacts);
            if (first) pair.RelativeVelocity = relative;
            first = false;
        }
    }
}
