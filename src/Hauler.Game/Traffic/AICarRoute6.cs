/*
 * Drives a set of cars round a loop of way points, one physics step at a time. Awake reads the
 * child objects into parallel lists in which one index stands for the same car throughout, and
 * hands that index to the car's trigger volume. The trigger reports speeds back through
 * SetCarSpeed, and FixedUpdate turns and moves each car whose speed is not zero towards its next
 * way point.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;

namespace Hauler.Game.Traffic;

/// <summary>
/// A closed loop of way points (child 0) that a fixed set of cars (child 1) drives round, moved straight through
/// their kinematic bodies. Each car's speed is set only by its trigger volume (<see cref="AICarTrigger6"/>).
/// </summary>
public sealed class AICarRoute6 : Component
{
    public AICarRoute6 ThisScript => this;
    public List<Transform> WayPoints { get; } = new();
    public List<Vector3> WayPointsPos { get; } = new();
    public int TotalWayPoints { get; private set; }
    public List<float> CheckDistanceArray { get; } = new();
    public List<Rigidbody> CarsRB { get; } = new();
    public List<Transform> CarsT { get; } = new();
    public List<GameObject?> CarsHeadLights { get; } = new();
    public int TotalCars { get; private set; }
    public List<int> CarsNextPos { get; } = new();
    public List<float> CarsSpeed { get; } = new();

    protected override void Awake()
    {
        foreach (var w in Transform.GetChild(0).Children)
        {
            WayPoints.Add(w);
            // The position is copied here, so moving a way point after Awake does not change the
            // route.
            WayPointsPos.Add(w.Position);
        }
        TotalWayPoints = WayPoints.Count;
        var seq = 0;
        foreach (var car in Transform.GetChild(1).Children)
        {
            var rb = car.GameObject.GetComponent<Rigidbody>();
            // Skipping before anything is added, and before seq advances, keeps seq equal to the
            // car's index in the lists.
            if (rb is null) continue;
            CarsRB.Add(rb);
            CarsT.Add(car);
            // A car without a fourth child still gets a null entry, which keeps the later indexes
            // aligned.
            CarsHeadLights.Add(car.ChildCount > 3 ? car.GetChild(3).GameObject : null);
            // Cars stand still until a speed is set; the trigger's Start begins the acceleration.
            CarsSpeed.Add(0f);
            // Needs the way points collected above. The nearest one may lie behind the car, which
            // then turns back towards it.
            CarsNextPos.Add(Nearest(car.Position));
            if (car.ChildCount > 2 && car.GetChild(2).GameObject.GetComponent<AICarTrigger6>() is { } trigger)
                trigger.AssignValues(this, seq);
            seq++;
        }
        TotalCars = CarsRB.Count;
    }

    /// <summary>The way point nearest to <paramref name="p"/>, the lowest index on a tie.</summary>
    public int Nearest(Vector3 p)
    {
        CheckDistanceArray.Clear();
        var best = 0;
        for (var i = 0; i < WayPointsPos.Count; i++)
        {
            CheckDistanceArray.Add(Vector3.DistanceSquared(p, WayPointsPos[i]));
            // Squared distances order the same way as real ones, so no square root is needed.
            if (CheckDistanceArray[i] < CheckDistanceArray[best]) best = i;
        }
        return best;
    }

    public void SetCarSpeed(int CarSeq, float CarSpeed) => CarsSpeed[CarSeq] = CarSpeed;

    public void SwitchHeadLights(bool SwitchIt)
    {
        foreach (var lights in CarsHeadLights) lights?.SetActive(SwitchIt);
    }

    protected override void FixedUpdate()
    {
        // An empty route would otherwise fail on the index below, as Nearest returns 0 even then.
        if (TotalWayPoints == 0) return;
        var dt = GameObject.World.Time.FixedDeltaTime;
        for (var c = 0; c < TotalCars; c++)
        {
            var speed = CarsSpeed[c];
            if (speed == 0f) continue;
            var rb = CarsRB[c];
            var t = CarsT[c];
            var d = WayPointsPos[CarsNextPos[c]] - rb.Position;
            // Height is dropped so that a slope neither tilts the car nor delays its arrival at a
            // way point.
            var flat = d with { Y = 0f };
            var rotation = rb.Rotation;
            // Normalising a vector of almost no length would give an unusable direction, so the
            // car keeps its rotation.
            if (flat.LengthSquared() > 1e-6f)
            {
                var want = EulerMath.LookRotation(Vector3.Normalize(flat), Vector3.UnitY);
                // Faster cars turn faster: at speed 10 and a step of 0.02, each step covers a
                // tenth of the remaining turn.
                rotation = Quaternion.Slerp(rotation, want, Math.Clamp(speed * 0.5f * dt, 0f, 1f));
            }
            // The car moves along its own forward, not straight at the way point, so it rounds
            // corners in a curve.
            var position = rb.Position + t.Forward * dt * speed;
            // Way points sit on the road surface: follow its height rather than flying off a slope.
            position.Y += (WayPointsPos[CarsNextPos[c]].Y - position.Y) * Math.Min(1f, dt * 2f);
            rb.MovePosition(position);
            rb.MoveRotation(rotation);
            // Arrival is within one unit on the flat, measured before this step's move. The
            // remainder closes the loop: with 8 way points, 7 is followed by 0.
            if (flat.LengthSquared() <= 1f) CarsNextPos[c] = (CarsNextPos[c] + 1) % TotalWayPoints;
        }
    }
}
