using Hauler.Engine.Physics;

namespace Hauler.Game.Traffic;

/// <summary>
/// What is inside a trigger volume, counted per body (or per collider that has none), so a truck made of several
/// colliders comes and goes as one thing. Each collider's body is remembered on entry: one switched off reports
/// its exit without a body.
/// </summary>
public sealed class BodiesInside
{
    private readonly Dictionary<Collider, object> _owner = new();
    private readonly Dictionary<object, int> _count = new();

    /// <summary>Counts the collider in; true when its body was not inside before.</summary>
    public bool Enter(Collider c)
    {
        if (_owner.ContainsKey(c)) return false;
        var key = (object?)c.AttachedRigidbody ?? c;
        _owner[c] = key;
        _count.TryGetValue(key, out var n);
        _count[key] = n + 1;
        return n == 0;
    }

    /// <summary>Counts the collider out; true when it was the last of its body inside.</summary>
    public bool Leave(Collider c)
    {
        if (!_owner.Remove(c, out var key)) return false;
        var n = _count[key];
        if (n > 1)
        {
            _count[key] = n - 1;
            return false;
        }
        _count.Remove(key);
        return true;
    }

    public void Clear()
    {
        _owner.Clear();
        _count.Clear();
    }
}
