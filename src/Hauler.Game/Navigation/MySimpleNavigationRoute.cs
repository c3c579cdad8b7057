using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;

namespace Hauler.Game.Navigation;

/// <summary>
/// Moves scenery (a boat, a tractor, a trolley) round a closed chain of way points for ever: each object steers
/// towards its next point and drives along its own forward direction, so it rounds the points in smooth curves
/// rather than snapping from one to the next.
/// </summary>
public class MySimpleNavigationRoute : Component
{
    /// <summary>Within this squared distance (1 m) of its way point an object takes the next one.</summary>
    public const float ReachedSquared = 1f;

    public List<GameObject> AllWayPoints = new();
    public List<Vector3> WayPointsPos = new();
    public int TotalWayPoints;

    /// <summary>Move the objects through their physics bodies (they push what they meet).</summary>
    public bool MoveThroughPhysicsBodies;

    /// <summary>Move the objects' nodes directly (scenery nothing touches).</summary>
    public bool MoveNodesDirectly = true;

    public List<Rigidbody?> ObjectsToMoveRB = new();
    public List<GameObject> ObjectsToMoveT = new();

    /// <summary>Per object, the way point it heads for; authored start values.</summary>
    public List<int> ObjectsNextWayPoint = new();

    public int TotalObjsToMove;
    public float RotationSpeed = 1f;
    public float MovementSpeed = 5f;

    protected override void Awake() => TakeWayPoints();

    /// <summary>The way points' positions and counts, taken once: the points never move.</summary>
    public void TakeWayPoints()
    {
        WayPointsPos = AllWayPoints.Select(p => p.Transform.Position).ToList();
        TotalWayPoints = WayPointsPos.Count;
        TotalObjsToMove = ObjectsToMoveRB.Count;
        while (ObjectsNextWayPoint.Count < ObjectsToMoveT.Count) ObjectsNextWayPoint.Add(0);
    }

    protected override void FixedUpdate()
    {
        if (TotalWayPoints == 0) return;
        var dt = GameObject.World.Time.FixedDeltaTime;
        var count = Math.Min(TotalObjsToMove, ObjectsToMoveT.Count);
        for (var i = 0; i < count; i++)
        {
            var body = ObjectsToMoveRB[i];
            var node = ObjectsToMoveT[i].Transform;
            var from = body is { IsDestroyed: false } ? body.Position : node.Position;
            var (position, rotation, next) = Step(from, node.Rotation, WayPointsPos, ObjectsNextWayPoint[i], dt, RotationSpeed, MovementSpeed);
            ObjectsNextWayPoint[i] = next;
            if (MoveThroughPhysicsBodies && body is { IsDestroyed: false })
            {
                body.MovePosition(position);
                body.MoveRotation(rotation);
            }
            else if (MoveNodesDirectly)
            {
                node.SetPositionAndRotation(position, rotation);
            }
        }
    }

    /// <summary>
    /// One step of one object: it turns towards its way point by a share of <paramref name="dt"/> ×
    /// <paramref name="rotationSpeed"/>, moves along its (new) forward direction, and takes the next way point,
    /// wrapping to the first after the last, when it stood within a metre of this one.
    /// </summary>
    public static (Vector3 Position, Quaternion Rotation, int Next) Step(Vector3 position, Quaternion rotation,
        IReadOnlyList<Vector3> wayPoints, int next, float dt, float rotationSpeed, float movementSpeed)
    {
        if (wayPoints.Count == 0) return (position, rotation, next);
        next = ((next % wayPoints.Count) + wayPoints.Count) % wayPoints.Count;
        var d = wayPoints[next] - position;
        if (d.LengthSquared() > 1e-6f)
        {
            var want = EulerMath.LookRotation(Vector3.Normalize(d), Vector3.UnitY);
            rotation = Quaternion.Normalize(Quaternion.Slerp(rotation, want, Math.Clamp(dt * rotationSpeed, 0f, 1f)));
        }
        position += Vector3.Transform(Vector3.UnitZ, rotation) * (dt * movementSpeed);
        if (d.LengthSquared() <= ReachedSquared) next = (next + 1) % wayPoints.Count;
        return (position, rotation, next);
    }
}
