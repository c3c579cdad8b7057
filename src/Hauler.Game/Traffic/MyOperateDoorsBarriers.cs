using System.Collections;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Time;
using Hauler.Game.Scene;

namespace Hauler.Game.Traffic;

public enum OperationTypes
{
    Movement = 0,
    Rotation = 1,
}

public enum OperationAxiss
{
    X = 0,
    Y = 1,
    Z = 2,
}

/// <summary>
/// A yard gate, garage door, barrier or toll barrier: on the trigger volume in front of it, it opens while the
/// driver, a vehicle or traffic is inside and closes when the last one has left. It stands open until the start-up
/// has placed the trucks, so nothing placed then is shut in. A toll barrier takes its toll once for each pass of
/// the player's rig: a trailer drives in while its truck is still inside, and must not be billed again.
/// </summary>
public sealed class MyOperateDoorsBarriers : Component
{
    public GameObject? ThisDoorOrBarrier { get; set; }
    public OperationTypes selectedOperationType { get; set; }
    public OperationAxiss selectedOperationAxis { get; set; }
    public float DoorOperateDuration { get; set; } = 3f;
    public float ReqdDoorOperateSpeed { get; private set; }
    public float fullyOpenAxisValue { get; set; }
    public float fullyCloseAxisValue { get; set; }
    public float minValueForClampUse { get; private set; }
    public float maxValueForClampUse { get; private set; }
    public GameObject? myDriver { get; set; }
    public bool gotDriver { get; private set; }
    public int playerOrVehiclesCount { get; private set; }
    public AudioSource? DoorSound { get; set; }
    public bool itsATollBarrier { get; set; }
    public int TollChargeForThis { get; set; }
    public GameObject? TollChargesMsgObj { get; set; }
    public VehiclesManager? VehiclesMangScript { get; set; }

    /// <summary>Where the moving part is on its axis now.</summary>
    public float CurrentValue { get; private set; }

    // Colliders inside, per thing that entered (a body, or the collider itself when it has none): a truck made
    // of several colliders opens the door, and pays, as one vehicle.
    private readonly BodiesInside _inside = new();
    private RoutineHandle? _motion;
    private RoutineHandle? _tollMsg;
    private int _vehiclesInside;

    /// <summary>Takes the authored values of a door as the world placed it.</summary>
    public void Configure(DoorFixture fixture)
    {
        ThisDoorOrBarrier = fixture.Moving;
        selectedOperationType = (OperationTypes)fixture.OperationType;
        selectedOperationAxis = (OperationAxiss)fixture.OperationAxis;
        fullyOpenAxisValue = fixture.OpenValue;
        fullyCloseAxisValue = fixture.ClosedValue;
        itsATollBarrier = fixture.IsTollBarrier;
        TollChargeForThis = fixture.Toll;
    }

    protected override void Start()
    {
        minValueForClampUse = Math.Min(fullyOpenAxisValue, fullyCloseAxisValue);
        maxValueForClampUse = Math.Max(fullyOpenAxisValue, fullyCloseAxisValue);
        ReqdDoorOperateSpeed = Math.Abs(fullyOpenAxisValue - fullyCloseAxisValue) / Math.Max(DoorOperateDuration, 0.01f);
        // Open at first: the start-up places the player's vehicles while the ways are clear.
        Apply(fullyOpenAxisValue);
        StartRoutine(CloseAfterStartUp());
    }

    private IEnumerator CloseAfterStartUp()
    {
        if (VehiclesMangScript is { } m) yield return new WaitUntil(m.IfAllTrucksDoneInStart);
        if (playerOrVehiclesCount == 0 && _motion is not { IsRunning: true }) Apply(fullyCloseAxisValue);
    }

    protected override void FixedUpdate()
    {
        if (!gotDriver || myDriver is null || myDriver.ActiveInHierarchy) return;
        // The driver got into a vehicle inside the volume: the vehicle now holds the door, not the driver.
        gotDriver = false;
        LeaveOne();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!Counts(other.Tag)) return;
        if (!_inside.Enter(other)) return;
        playerOrVehiclesCount++;
        if (other.Tag.EndsWith("Player", StringComparison.Ordinal)) gotDriver = true;
        if (other.Tag.EndsWith("Vehicle", StringComparison.Ordinal) && _vehiclesInside++ == 0 && itsATollBarrier) ChargeToll();
        MoveTo(fullyOpenAxisValue);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!Counts(other.Tag)) return;
        if (!_inside.Leave(other)) return;
        if (other.Tag.EndsWith("Player", StringComparison.Ordinal))
        {
            if (!gotDriver) return; // already let go when the driver climbed into a vehicle
            gotDriver = false;
        }
        if (other.Tag.EndsWith("Vehicle", StringComparison.Ordinal)) _vehiclesInside = Math.Max(0, _vehiclesInside - 1);
        LeaveOne();
    }

    private void LeaveOne()
    {
        playerOrVehiclesCount = Math.Max(0, playerOrVehiclesCount - 1);
        if (playerOrVehiclesCount == 0) MoveTo(fullyCloseAxisValue);
    }

    private static bool Counts(string tag) =>
        tag.EndsWith("Player", StringComparison.Ordinal) || tag.EndsWith("Vehicle", StringComparison.Ordinal) ||
        tag.EndsWith("Traffic", StringComparison.Ordinal);

    private void ChargeToll()
    {
        VehiclesMangScript?.AddRemoveCash(-TollChargeForThis);
        if (TollChargesMsgObj is null) return;
        _tollMsg?.Stop();
        _tollMsg = StartRoutine(ShowTollMessage());
    }

    private IEnumerator ShowTollMessage()
    {
        TollChargesMsgObj!.SetActive(true);
        yield return new WaitForSeconds(2f);
        TollChargesMsgObj.SetActive(false);
    }

    private void MoveTo(float target)
    {
        _motion?.Stop();
        DoorSound?.Stop();
        if (!IsActiveAndEnabled) return;
        _motion = StartRoutine(Motion(target));
    }

    private IEnumerator Motion(float target)
    {
        if (DoorSound is { IsPlaying: false }) DoorSound.Play();
        while (CurrentValue != target)
        {
            var step = GameObject.World.Time.DeltaTime * ReqdDoorOperateSpeed;
            var next = CurrentValue < target ? Math.Min(CurrentValue + step, target) : Math.Max(CurrentValue - step, target);
            Apply(Math.Clamp(next, minValueForClampUse, maxValueForClampUse));
            if (CurrentValue != target) yield return null;
        }
        DoorSound?.Stop();
    }

    private void Apply(float value)
    {
        CurrentValue = value;
        if (ThisDoorOrBarrier is not { } part) return;
        var t = part.Transform;
        var axis = (int)selectedOperationAxis;
        if (selectedOperationType == OperationTypes.Movement)
            t.LocalPosition = With(t.LocalPosition, axis, value);
        else
            t.LocalEulerAngles = With(t.LocalEulerAngles, axis, value);
    }

    /// <summary><paramref name="v"/> with one axis (0 X, 1 Y, 2 Z) set to <paramref name="value"/>.</summary>
    internal static System.Numerics.Vector3 With(System.Numerics.Vector3 v, int axis, float value) => axis switch
    {
        0 => v with { X = value },
        1 => v with { Y = value },
        _ => v with { Z = value },
    };
}
