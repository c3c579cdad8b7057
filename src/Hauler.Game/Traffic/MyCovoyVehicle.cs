using System.Collections;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Time;
using Hauler.Game.Data;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Wheels;

namespace Hauler.Game.Traffic;

/// <summary>
/// The guide vehicle with beacons that leads the player's truck along a chain of way points to a task: it drives
/// on its own wheels by motor and brake torque and steering, waits when the truck falls behind, brakes for traffic
/// and closed crossings its centre sensor sees, steers round the player's truck, and backs off when it is pushed
/// against something. Its way-point index goes into the player record as it drives, so a restart resumes it.
/// </summary>
public sealed partial class MyCovoyVehicle : Component
{
    public Rigidbody? vehicleRB;
    public Transform? vehicleT;
    public Vector3 centerOfMass = new(0f, 0.2f, 0f);
    public List<Wheel> allWheelColls = new();
    public List<Transform> allVisualwheels = new();
    public Vector3 visualWheelsPos;
    public Quaternion visualWheelsRot = Quaternion.Identity;
    public int totalWheels;
    public float distanceToStartMove = 20f;
    public float maxSteeringAngle = 40f;
    public float steeringSpeed = 10f;
    public float nextWayPointDistThreshold = 1f;
    public float maxMotorTorque = 1500f;
    public float maxBrakeTorque = 1000f;
    public float connTruckSpeed;
    public bool connTruckIsAhead;
    public float reqdSteeringAngle;
    public GameObject? brakeLightsObj;
    public GameObject? IndicatorsObj;
    public bool avoidingObstacle;
    public bool stoppingForObstacle;
    public List<Transform> frontSensorsPoints = new();
    public float[] frontSensorsAvoidSteerValues = [0f, 1f, 0.5f, -1f, -0.5f];
    public float[] frontSensorsLength = [5f, 5f, 5f, 5f, 5f];
    public float avoidObstacleSteerAngleValue;
    public int layerMaskTraffic;
    public int layerMaskPlayer;
    public List<Vector3> WayPointsPos = new();
    public int totalWayPoints;
    public VehicleController? connTruckVCScript;
    public Transform? connTruckT;
    public int NextPosIndex;
    public bool canMoveNow;
    public bool reversing;
    public int totalCollidingObjs;

    /// <summary>
    /// The guide has no gearbox to run out of: above this (metres per second) it stops pulling and rolls, so it
    /// leads at a pace a loaded truck can follow.
    /// </summary>
    public float maxLeadSpeed = 12f;

    /// <summary>…and through a sharp corner of its route (a turn at a junction) it keeps below this.</summary>
    public float cornerSpeed = 4f;

    /// <summary>The record its way-point index is kept in (the scene's player record).</summary>
    public PlayerStatus? Record { get; set; }

    /// <summary>The trucks and the driver, which the centre sensor steers round instead of braking for.</summary>
    public Func<Collider, bool> IsPlayers { get; set; } =
        c => (c.AttachedRigidbody?.GameObject ?? c.GameObject).Tag is var t && (t.EndsWith("Vehicle", StringComparison.Ordinal) || t == "Player");

    private readonly HashSet<Collider> _touching = new();
    private RoutineHandle? _beacons;
    private RoutineHandle? _reverse;
    private float _reverseTorque;

    /// <summary>
    /// Hands the guide its route and the truck to lead, from way point <paramref name="nextWayPointPosIndex"/>.
    /// The task has placed it, made its body dynamic and shown it.
    /// </summary>
    public void ActivateVehicle(VehicleController? ConnVehicle, IReadOnlyList<Vector3> routePos, int nextWayPointPosIndex)
    {
        connTruckVCScript = ConnVehicle;
        connTruckT = ConnVehicle?.Transform;
        WayPointsPos = routePos.ToList();
        totalWayPoints = WayPointsPos.Count;
        layerMaskTraffic = 1 << 10;
        layerMaskPlayer = 1 << 13;
        totalWheels = allWheelColls.Count;
        vehicleRB ??= GameObject.GetComponent<Rigidbody>();
        vehicleT ??= Transform;
        if (vehicleRB is not null) vehicleRB.CenterOfMass = centerOfMass;
        StopRoutines();
        _beacons = StartRoutine(Beacons());
        NextPosIndex = Math.Clamp(nextWayPointPosIndex, 0, Math.Max(0, totalWayPoints - 1));
        canMoveNow = totalWayPoints > 0;
        reversing = false;
        _touching.Clear();
        totalCollidingObjs = 0;
        KeepIndex();
    }

    /// <summary>Stops and hides the guide (arrived, the truck reached the task, or the job ended).</summary>
    public void DeActivateVehicle()
    {
        canMoveNow = false;
        StopRoutines();
        reversing = false;
        foreach (var w in allWheelColls) (w.MotorTorque, w.BrakeTorque) = (0f, 0f);
        if (vehicleRB is not null)
        {
            vehicleRB.Velocity = Vector3.Zero;
            vehicleRB.AngularVelocity = Vector3.Zero;
            vehicleRB.IsKinematic = true;
        }
        NextPosIndex = -1;
        KeepIndex();
        IndicatorsObj?.SetActive(false);
        GameObject.SetActive(false);
    }

    protected override void FixedUpdate()
    {
        if (!canMoveNow || vehicleRB is null || vehicleT is null || totalWayPoints == 0) return;
        var dt = GameObject.World.Time.FixedDeltaTime;
        if (frontSensorsPoints.Count > 0 && allWheelColls.Count > 0)
            frontSensorsPoints[0].LocalEulerAngles = new Vector3(0f, allWheelColls[0].SteerAngle, 0f);
        var p = vehicleT.InverseTransformPoint(WayPointsPos[NextPosIndex]);
        p.Y = 0f;
        Sensors();
        Steer(p, dt);
        TruckPosition();
        Torque();
        StepWheels(dt);
        if (Reached(p)) Advance();
    }

    /// <summary>
    /// A way point within the threshold is reached; so is one the guide has just driven past (behind it and
    /// near), which a vehicle on real wheels otherwise circles for ever.
    /// </summary>
    private bool Reached(Vector3 p) => p.Length() <= nextWayPointDistThreshold || p.Z < 0f && p.Length() < 6f;

    private void Advance()
    {
        NextPosIndex++;
        if (NextPosIndex >= totalWayPoints)
        {
            DeActivateVehicle();
            return;
        }
        KeepIndex();
    }

    private void KeepIndex()
    {
        if (Record is not null) Record.ConvoyVehicleNextPosIndex = NextPosIndex;
    }

    private void StopRoutines()
    {
        if (_beacons is not null) StopRoutine(_beacons);
        if (_reverse is not null) StopRoutine(_reverse);
        _beacons = _reverse = null;
    }

    private IEnumerator Beacons()
    {
        while (true)
        {
            IndicatorsObj?.SetActive(true);
            yield return new WaitForSeconds(0.5f);
            IndicatorsObj?.SetActive(false);
            yield return new WaitForSeconds(0.5f);
        }
    }
}
