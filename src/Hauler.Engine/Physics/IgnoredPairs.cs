using Jitter2.Collision;
using Jitter2.Collision.Shapes;

namespace Hauler.Engine.Physics;

/// <summary>
/// Pairs of bodies that never collide (a truck and its trailer). Kept by our bodies rather than the library's,
/// so the rule survives a body being switched off and on. Read by the library's broad phase.
/// </summary>
internal sealed class IgnoredPairs : IBroadPhaseFilter
{
    private readonly HashSet<long> _pairs = new();

    public int Count => _pairs.Count;

    public bool Set(Rigidbody a, Rigidbody b, bool ignore) => ignore ? _pairs.Add(Key(a, b)) : _pairs.Remove(Key(a, b));

    public bool Contains(Rigidbody a, Rigidbody b) => _pairs.Contains(Key(a, b));

    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
    {
        if (_pairs.Count == 0) return true;
        if (proxyA is not RigidBodyShape sa || proxyB is not RigidBodyShape sb) return true;
        if (sa.RigidBody.Tag is not Rigidbody a || sb.RigidBody.Tag is not Rigidbody b) return true;
        return !_pairs.Contains(Key(a, b));
    }

    private static long Key(Rigidbody a, Rigidbody b) =>
        a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
}
