using System.Collections;
using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Time;

namespace Hauler.Game.Traffic;

/// <summary>
/// A level crossing, switched on while the player is near: one time in three a train comes, and the chance is taken
/// again every <see cref="RetrySeconds"/> while no train is out, so a player who waits there sees one in the end. The barriers then
/// close with lights and bells, the train is sent once they are down, and they open again when the train has left
/// the crossing's volume. While the barriers are down the convoy stop stands before the crossing.
/// </summary>
public sealed class MyTrainCrossing : Component
{
    public List<GameObject> connBarriers { get; } = new();
    public int ToatlBarriers => connBarriers.Count;
    public float fullyOpenAxisValue { get; set; } = 85f;
    public float fullyCloseAxisValue { get; set; }
    public float minValueForClampUse { get; private set; }
    public float maxValueForClampUse { get; private set; }
    public OperationAxiss selectedOperationAxis { get; set; } = OperationAxiss.Z;
    public float BarrierOperateDuration { get; set; } = 3f;
    public float ReqdBarrierOperateSpeed { get; private set; }
    public bool trainIsComing { get; private set; }
    public GameObject? covoyVehicleStopCollObj { get; set; }
    public GameObject? WarningLightsObj { get; set; }
    public float warningLightsGap { get; set; } = 0.5f;
    public AudioSource? WarningSound { get; set; }
    public List<GameObject> AllTrains { get; } = new();
    public GameObject? selectedTrain { get; private set; }
    public List<GameObject> RoutesStartWayPoints { get; } = new();
    public List<GameObject> RoutesEndWayPoints { get; } = new();
    public Vector3[] selectedRoutePos { get; } = new Vector3[2];

    /// <summary>Where the arms stand on the operation axis now.</summary>
    public float BarrierValue { get; private set; }

    public Random Chance { get; set; } = new();

    /// <summary>Game seconds between two chances of a train while the crossing stays switched on.</summary>
    public float RetrySeconds { get; set; } = 20f;

    private RoutineHandle? _motion;

    public void Configure(LevelCrossingFixture f)
    {
        connBarriers.AddRange(f.Barriers);
        (fullyOpenAxisValue, fullyCloseAxisValue) = (f.OpenAngle, f.ClosedAngle);
        selectedOperationAxis = (OperationAxiss)f.OperationAxis;
        covoyVehicleStopCollObj = f.ConvoyStop;
        WarningLightsObj = f.WarningLights;
        AllTrains.AddRange(f.Trains);
        RoutesStartWayPoints.AddRange(f.RouteStarts);
        RoutesEndWayPoints.AddRange(f.RouteEnds);
        BarrierValue = fullyOpenAxisValue;
    }

    protected override void Awake()
    {
        minValueForClampUse = Math.Min(fullyOpenAxisValue, fullyCloseAxisValue);
        maxValueForClampUse = Math.Max(fullyOpenAxisValue, fullyCloseAxisValue);
        ReqdBarrierOperateSpeed = Math.Abs(fullyOpenAxisValue - fullyCloseAxisValue) / Math.Max(BarrierOperateDuration, 0.01f);
    }

    protected override void OnEnable()
    {
        covoyVehicleStopCollObj?.SetActive(false);
        TryBringTrain();
        StartRoutine(TakeChancesWhileOn());
    }

    private IEnumerator TakeChancesWhileOn()
    {
        while (true)
        {
            yield return new WaitForSeconds(RetrySeconds);
            // Only once the arms are up again and the last train has reached the end of its run: one sent back to
            // its start while still in sight would vanish in front of the player.
            if (!trainIsComing && _motion is not { IsRunning: true } && !TrainStillRunning()) TryBringTrain();
        }
    }

    private bool TrainStillRunning() =>
        selectedTrain is { ActiveSelf: true } train && train.Transform.ChildCount > 0 &&
        train.Transform.GetChild(0).GameObject.GetComponent<MyTrainScript>() is { Arrived: false };

    private void TryBringTrain()
    {
        if (Chance.Next(3) != 0 || AllTrains.Count == 0 || RoutesStartWayPoints.Count < 2) return;
        selectedTrain = AllTrains[Chance.Next(AllTrains.Count)];
        var route = Chance.Next(2);
        selectedRoutePos[0] = RoutesStartWayPoints[route].Transform.Position;
        selectedRoutePos[1] = RoutesEndWayPoints[route].Transform.Position;
        // Another crossing may have this train out: take it back before sending it from here.
        selectedTrain.SetActive(false);
        var t = selectedTrain.Transform;
        var along = selectedRoutePos[1] - selectedRoutePos[0];
        along.Y = 0f;
        t.SetPositionAndRotation(selectedRoutePos[0], EulerMath.LookRotation(Vector3.Normalize(along), Vector3.UnitY));
        selectedTrain.GetComponent<Rigidbody>()?.TeleportNow(selectedRoutePos[0]);
        if (t.ChildCount > 0 && t.GetChild(0).GameObject.GetComponent<MyTrainScript>() is { } script)
            script.targetPos = selectedRoutePos[1];
        Operate(close: true);
    }

    protected override void OnDisable()
    {
        selectedTrain?.SetActive(false);
        trainIsComing = false;
        WarningSound?.Stop();
        WarningLightsObj?.SetActive(false);
        // The routines stop with the crossing; the barriers stay where they are until the next train.
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.Tag == "Train" && IsActiveAndEnabled) Operate(close: false);
    }

    private void Operate(bool close)
    {
        _motion?.Stop();
        if (close)
        {
            covoyVehicleStopCollObj?.SetActive(true);
            if (!trainIsComing)
            {
                trainIsComing = true;
                StartRoutine(Warning());
            }
        }
        else
        {
            trainIsComing = false;
        }
        _motion = StartRoutine(Motion(close ? fullyCloseAxisValue : fullyOpenAxisValue, close));
    }

    private IEnumerator Motion(float target, bool closing)
    {
        while (BarrierValue != target)
        {
            var step = GameObject.World.Time.DeltaTime * ReqdBarrierOperateSpeed;
            var next = BarrierValue < target ? Math.Min(BarrierValue + step, target) : Math.Max(BarrierValue - step, target);
            SetArms(Math.Clamp(next, minValueForClampUse, maxValueForClampUse));
            if (BarrierValue != target) yield return null;
        }
        if (closing) selectedTrain?.SetActive(true);
        else covoyVehicleStopCollObj?.SetActive(false);
    }

    private IEnumerator Warning()
    {
        WarningSound?.Play();
        while (trainIsComing)
        {
            WarningLightsObj?.SetActive(true);
            yield return new WaitForSeconds(warningLightsGap);
            WarningLightsObj?.SetActive(false);
            if (!trainIsComing) break;
            yield return new WaitForSeconds(warningLightsGap);
        }
        WarningSound?.Stop();
        WarningLightsObj?.SetActive(false);
    }

    private void SetArms(float value)
    {
        BarrierValue = value;
        var axis = (int)selectedOperationAxis;
        foreach (var arm in connBarriers)
            arm.Transform.LocalEulerAngles = MyOperateDoorsBarriers.With(arm.Transform.LocalEulerAngles, axis, value);
    }
}
