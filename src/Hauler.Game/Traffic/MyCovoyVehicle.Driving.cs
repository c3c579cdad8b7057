using System.Collections;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Time;
using Hauler.Vehicles.Wheels;

namespace Hauler.Game.Traffic;

public sealed partial class MyCovoyVehicle
{
    /// <summary>
    /// The forward rays: the centre one first (a hit there brakes, or steers round the player's truck); only when it
    /// is clear the side ones, which steer away from what they touch.
    /// </summary>
    private void Sensors()
    {
        avoidingObstacle = stoppingForObstacle = false;
        avoidObstacleSteerAngleValue = 0f;
        if (frontSensorsPoints.Count == 0) return;
        if (Cast(0, out var hit))
        {
            if (IsPlayers(hit.Collider))
            {
                avoidingObstacle = true;
                if (hit.Normal.X < 0f) avoidObstacleSteerAngleValue = -1f;
            }
            else stoppingForObstacle = true;
            return;
        }
        for (var i = 1; i <= 3 && i < frontSensorsPoints.Count; i++)
        {
            if (!Cast(i, out _)) continue;
            avoidingObstacle = true;
            avoidObstacleSteerAngleValue += frontSensorsAvoidSteerValues[i];
            if (i >= 2) break; // after the first side sensor, the next two only until one of them hits
        }
    }

    /// <summary>
    /// One ray, triggers included (a closed crossing's convoy stop is a volume); the guide's own colliders, other
    /// volumes and the road under it do not count.
    /// </summary>
    private bool Cast(int i, out RaycastHit found)
    {
        found = default;
        var sensor = frontSensorsPoints[i];
        var best = float.MaxValue;
        foreach (var hit in GameObject.World.Physics.RaycastAll(sensor.Position, sensor.Forward, frontSensorsLength[i], includeTriggers: true))
        {
            if (hit.Rigidbody == vehicleRB || hit.Normal.Y > 0.7f || hit.Distance >= best) continue;
            if (hit.Collider.IsTrigger && hit.Collider.GameObject.Tag != AICarTrigger6.CarTag) continue;
            (found, best) = (hit, hit.Distance);
        }
        return best < float.MaxValue;
    }

    private void Steer(Vector3 p, float dt)
    {
        var length = p.Length();
        reqdSteeringAngle = reversing ? 0f
            : avoidingObstacle ? avoidObstacleSteerAngleValue * maxSteeringAngle
            : length > 1e-4f ? p.X / length * maxSteeringAngle : 0f;
        var t = Math.Clamp(dt * steeringSpeed, 0f, 1f);
        for (var i = 0; i < 2 && i < allWheelColls.Count; i++)
            allWheelColls[i].SteerAngle += (reqdSteeringAngle - allWheelColls[i].SteerAngle) * t;
    }

    /// <summary>The truck is ahead when the guide is not in front of it.</summary>
    private void TruckPosition()
    {
        if (connTruckT is null) return;
        var d = vehicleT!.Position - connTruckT.Position;
        connTruckIsAhead = Vector3.Dot(d, connTruckT.Forward) <= 0f;
    }

    private void Torque()
    {
        if (reversing)
        {
            SetTorques(_reverseTorque, 0f);
            return;
        }
        var drive = 0f;
        var brake = 0f;
        if (stoppingForObstacle) brake = maxBrakeTorque;
        else if (connTruckIsAhead || TruckDistance() <= distanceToStartMove) drive = maxMotorTorque;
        else
        {
            connTruckSpeed = MathF.Max(0f, connTruckVCScript?.Speed ?? 0f);
            if (connTruckSpeed <= 0.1f) brake = maxBrakeTorque;
        }
        // Past its lead pace it rolls instead of pulling harder; before a sharp corner it slows to take it.
        var speed = Vector3.Dot(vehicleRB!.Velocity, vehicleT!.Forward);
        var corner = SharpCornerAhead();
        if (drive > 0f && speed > (corner ? cornerSpeed : maxLeadSpeed)) drive = 0f;
        if (corner && speed > cornerSpeed + 1.5f && brake == 0f) brake = maxBrakeTorque * 0.5f;
        SetTorques(drive, brake);
    }

    /// <summary>Whether the route turns by more than about 35° within the next few way points.</summary>
    private bool SharpCornerAhead()
    {
        var from = vehicleT!.Forward with { Y = 0f };
        for (var i = NextPosIndex; i + 1 < totalWayPoints && i < NextPosIndex + 3; i++)
        {
            var leg = (WayPointsPos[i + 1] - WayPointsPos[i]) with { Y = 0f };
            if (leg.LengthSquared() < 1e-4f || from.LengthSquared() < 1e-4f) continue;
            if (Vector3.Dot(Vector3.Normalize(leg), Vector3.Normalize(from)) < 0.82f) return true;
        }
        return false;
    }

    private float TruckDistance() => connTruckT is null ? float.MaxValue : Vector3.Distance(connTruckT.Position, vehicleT!.Position);

    private void SetTorques(float drive, float brake)
    {
        for (var i = 2; i < allWheelColls.Count; i++) (allWheelColls[i].MotorTorque, allWheelColls[i].BrakeTorque) = (drive, brake);
        brakeLightsObj?.SetActive(brake != 0f);
    }

    /// <summary>The guide's own wheels: suspension, then the tyres with the torques just set.</summary>
    private void StepWheels(float dt)
    {
        var g = GameObject.World.Physics.Gravity;
        var gravity = MathF.Max(0.1f, g.Length());
        foreach (var w in allWheelColls) w.UpdateSuspension(vehicleRB!, dt);
        foreach (var w in allWheelColls) w.ApplyTyreForces(vehicleRB!, new WheelStepContext(w.SuspensionForce / gravity, 1f, g, dt));
    }

    /// <summary>Solid things pressed against the guide's contact volume; while one stays, it backs off.</summary>
    public void ContactEntered(Collider other)
    {
        if (!Solid(other)) return;
        _touching.Add(other);
        totalCollidingObjs = _touching.Count;
    }

    public void ContactStayed(Collider other)
    {
        if (!canMoveNow || !Solid(other) || reversing) return;
        _reverse = StartRoutine(Reverse());
    }

    public void ContactLeft(Collider other)
    {
        if (!Solid(other)) return;
        _touching.Remove(other);
        totalCollidingObjs = _touching.Count;
        if (totalCollidingObjs == 0) reversing = false;
    }

    private bool Solid(Collider c) => !c.IsTrigger && c.AttachedRigidbody != vehicleRB;

    private IEnumerator Reverse()
    {
        reversing = true;
        _reverseTorque = 0f;
        while (reversing)
        {
            yield return new WaitForSeconds(1f);
            if (!reversing) break;
            _reverseTorque = -10f * maxMotorTorque;
        }
        _reverseTorque = 0f;
    }
}
