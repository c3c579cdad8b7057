/*
 * Answers ray and sphere queries against the solid shapes in the library's tree and the trigger
 * volumes in _triggers. Each query first calls Flush, so colliders switched on or changed since
 * the last step are taken into account. The tree hands back shapes, which ColliderOf maps to
 * colliders; triggers are tested in a separate pass when the caller asks, then merged into the
 * result. Masks, ray data and scratch lists live in fields shared between calls, so one query has
 * to finish before another starts.
 */
using System.Numerics;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Hauler.Engine.Physics;

public sealed partial class PhysicsWorld
{
    private readonly List<IDynamicTreeProxy> _queryProxies = new();
    private readonly List<TriggerVolume> _queryVolumes = new();
    private readonly List<RaycastHit> _rayHits = new();
    /// <summary>
    /// Goes up by one per OverlapSphere call; a collider whose QueryStamp equals the call's stamp
    /// is already in its result.
    /// </summary>
    private int _queryStamp;
    /// <summary>
    /// Read by RayPre while a cast runs, so it has to be set before the tree is asked.
    /// </summary>
    private int _rayMask;
    private DynamicTree.RayCastFilterPre? _rayPre;
    private DynamicTree.RayCastFilterPost? _rayPost;
    private DynamicTree.RayCastFilterPost? _rayCollect;

    /// <summary>
    /// The nearest collider along the ray within <paramref name="maxDistance"/> metres whose object's layer is in
    /// <paramref name="layerMask"/>. A collider the ray starts inside is not hit. Triggers only when asked.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, bool includeTriggers = false)
    {
        hit = default;
        // Written as !(x > 0) so that NaN is turned away along with zero and negative distances.
        if (_disposed || !Normalise(ref direction) || !(maxDistance > 0f)) return false;
        Flush();
        _rayMask = layerMask;
        // The direction has unit length by now, so lambda is a distance in metres and serves
        // directly as the hit's Distance.
        var found = _native.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, RayPre, RayPost,
            out var proxy, out var normal, out var lambda);
        if (found && ColliderOf((RigidBodyShape)proxy!) is { } c)
            hit = new RaycastHit(origin + direction * lambda, FaceRay(normal.ToNumerics(), direction), lambda, c);
        else found = false;
        // A solid hit shortens the trigger search: with a wall at 8 m, triggers are tried only up
        // to 8 m, so one found here may replace the wall as the result.
        if (includeTriggers && NearestTrigger(origin, direction, found ? hit.Distance : maxDistance, layerMask) is { } t)
        {
            hit = t;
            found = true;
        }
        return found;
    }

    /// <summary>Every collider along the ray (one hit each, the nearest), nearest first.</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = -1, bool includeTriggers = false)
    {
        if (_disposed || !Normalise(ref direction) || !(maxDistance > 0f)) return Array.Empty<RaycastHit>();
        Flush();
        _rayMask = layerMask;
        _rayHits.Clear();
        _rayOrigin = origin;
        _rayDirection = direction;
        // RayCollect turns every hit down, so the call's own result is ignored. The hits arrive in
        // _rayHits, possibly several for a collider that owns several shapes.
        _native.DynamicTree.RayCast(origin.ToJ(), direction.ToJ(), maxDistance, RayPre, RayCollect, out _, out _, out _);
        if (includeTriggers) AllTriggers(origin, direction, maxDistance, layerMask);
        var hits = NearestPerCollider(_rayHits);
        // Emptied so that the list does not keep colliders alive until the next cast.
        _rayHits.Clear();
        return hits;
    }

    /// <summary>Colliders that overlap the sphere, each once.</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = -1, bool includeTriggers = false)
    {
        if (_disposed) return Array.Empty<Collider>();
        Flush();
        var stamp = ++_queryStamp;
        var sphere = ShapePrimitive.Sphere(radius);
        var jc = center.ToJ();
        var identity = JQuaternion.Identity;
        // The tree is searched with the box round the sphere, which also finds shapes near the
        // box's corners that the sphere misses; the narrow-phase test below drops those.
        var box = new JBoundingBox(jc - new JVector(radius), jc + new JVector(radius));
        var result = new List<Collider>();
        _queryProxies.Clear();
        _native.DynamicTree.Query(_queryProxies, in box);
        foreach (var proxy in _queryProxies)
        {
            if (proxy is not RigidBodyShape shape || ColliderOf(shape) is not { } c || c.QueryStamp == stamp) continue;
            if (!InMask(c, layerMask)) continue;
            var body = shape.RigidBody;
            var rot = body.Orientation;
            var pos = body.Position;
            if (!NarrowPhase.Overlap(in sphere, in shape, in identity, in rot, in jc, in pos)) continue;
            // Stamped only after a real overlap. A collider may own several shapes, and stamping
            // it on a miss would hide a later shape that does touch.
            c.QueryStamp = stamp;
            result.Add(c);
        }
        if (includeTriggers) AddTriggersInSphere(center, radius, layerMask, result);
        return result.ToArray();
    }

    private Vector3 _rayOrigin;
    private Vector3 _rayDirection;

    /// <summary>
    /// Made once and kept. The lambda reads _rayMask when it runs, not when it is made, so one
    /// delegate serves casts with different masks.
    /// </summary>
    private DynamicTree.RayCastFilterPre RayPre => _rayPre ??= proxy =>
        proxy is RigidBodyShape s && ColliderOf(s) is { } c && InMask(c, _rayMask);

    // The library reports a ray that starts inside a shape as a hit at distance 0 with no normal.
    private DynamicTree.RayCastFilterPost RayPost => _rayPost ??= result => result.Lambda > 0f;

    private DynamicTree.RayCastFilterPost RayCollect => _rayCollect ??= result =>
    {
        if (result.Lambda > 0f && result.Entity is RigidBodyShape shape && ColliderOf(shape) is { } c)
            _rayHits.Add(new RaycastHit(_rayOrigin + _rayDirection * result.Lambda,
                FaceRay(result.Normal.ToNumerics(), _rayDirection), result.Lambda, c));
        // Turning every hit down makes the library go on looking, so it visits them all.
        return false;
    };

    private RaycastHit? NearestTrigger(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        RaycastHit? best = null;
        foreach (var v in _triggers.Volumes)
        {
            if (!InMask(v.Collider, layerMask) || !v.RayCast(origin, direction, maxDistance, out var d, out var n)) continue;
            // Each hit shortens the reach for the volumes after it: once one is met at 4 m of 10,
            // the rest are tried only up to 4 m, so the last hit accepted is the result.
            maxDistance = d;
            best = new RaycastHit(origin + direction * d, n, d, v.Collider);
        }
        return best;
    }

    private void AllTriggers(Vector3 origin, Vector3 direction, float maxDistance, int layerMask)
    {
        foreach (var v in _triggers.Volumes)
            if (InMask(v.Collider, layerMask) && v.RayCast(origin, direction, maxDistance, out var d, out var n))
                _rayHits.Add(new RaycastHit(origin + direction * d, n, d, v.Collider));
    }

    private void AddTriggersInSphere(Vector3 center, float radius, int layerMask, List<Collider> result)
    {
        _queryVolumes.Clear();
        _triggers.Query(center - new Vector3(radius), center + new Vector3(radius), _queryVolumes);
        var sphere = ShapePrimitive.Sphere(radius);
        foreach (var v in _queryVolumes)
            if (InMask(v.Collider, layerMask) && v.Overlaps(sphere, center, Quaternion.Identity)) result.Add(v.Collider);
    }

    private static RaycastHit[] NearestPerCollider(List<RaycastHit> hits)
    {
        var nearest = new Dictionary<Collider, RaycastHit>();
        // Strictly nearer hits replace the one seen, so on a tie the first stays. Hits A 5, B 3, A
        // 2 leave A 2 and B 3, which the sort returns in that order.
        foreach (var h in hits)
            if (!nearest.TryGetValue(h.Collider, out var seen) || h.Distance < seen.Distance) nearest[h.Collider] = h;
        var all = nearest.Values.ToArray();
        Array.Sort(all, static (x, y) => x.Distance.CompareTo(y.Distance));
        return all;
    }

    /// <summary>
    /// Layer 3 tests bit value 8, and a mask of -1 has every bit set. Layer 31 is the sign bit,
    /// hence the test for non-zero rather than for greater than zero.
    /// </summary>
    private static bool InMask(Collider c, int layerMask) => (layerMask & (1 << c.GameObject.Layer)) != 0;

    private static bool Normalise(ref Vector3 direction)
    {
        var length = direction.Length();
        // Turns away zero, tiny, NaN and infinite lengths before the division; the caller's vector
        // changes only on success. (0, 0, 5) becomes (0, 0, 1).
        if (!(length > 1e-12f) || float.IsInfinity(length)) return false;
        direction /= length;
        return true;
    }

    // Mesh triangles have no inside; their normal may face away from the ray.
    private static Vector3 FaceRay(Vector3 normal, Vector3 direction) =>
        Vector3.Dot(normal, direction) > 0f ? -normal : normal;
}
