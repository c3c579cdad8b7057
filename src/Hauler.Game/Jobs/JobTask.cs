using System.Collections;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Time;
using Hauler.Engine.Ui;
using Hauler.Game.Scene;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Cameras;
using Hauler.Vehicles.Controller;

namespace Hauler.Game.Jobs;

/// <summary>
/// A pick-up or delivery point of a job. Switched on while it is the job's current task: it shows its flag and
/// waits for the job vehicle; the player then parks normally or perfectly in the marked box, the cargo fades in
/// or dissolves over eight seconds while the truck is held, the vehicle's mass changes, and the job is told.
/// Children: 0 the arrival volume, 1 the flag, 2 the parking box.
/// </summary>
public class JobTask : Component
{
    public const string PickUpHint = "请驾驶到取货地点";
    public const string DeliveryHint = "请驾驶到卸货地点";
    public const float CargoRate = 0.125f;

    public VehiclesManager? vehiclesMangScript;
    public Collider? ThisTaskCollider;
    public JobManager? ParentJobScript;
    public bool ItsLastTask;
    public int TaskType;
    public int Cargo0Type;
    public int Cargo0MassKgs;
    public int Cargo1Type;
    public int Cargo1MassKgs;
    public GameObject? SelectedCargoMsg;
    public GameObject? JobVehicle;
    public VehicleController? JobVehicleVCScript;
    public CameraSwitcher? JobVehicleCamChangerScript;
    public GameObject? JobVehicleCargoObj;
    public GameObject? JobVehicleCargoAnimObj;
    public GameObject? taskFlagObj;
    public GameObject? parkingQueryMsg;
    public UiButton? parkPerfectButton;
    public UiButton? parkNormalButton;
    public bool perfectParkingSelected;
    public GameObject? childAccuParkingObj;
    public AccurateParkingTrigger? childAccuParkingScript;
    public bool needCovoyGuide;

    /// <summary>Raised when the task opens and when its target is reached, for the map's destination.</summary>
    public event Action<JobTask, bool>? NavigationChanged;

    private readonly List<RoutineHandle> _work = new();
    private bool _completing;
    private bool _cargoMoving;

    private VehiclesManager? Manager => vehiclesMangScript ?? VehiclesManager.instance;

    /// <summary>Whether the eight seconds of cargo work are running.</summary>
    public bool CargoWorkRunning => _cargoMoving;

    /// <summary>The job's set-up gives each task its kind, message and cargo parts.</summary>
    public void Assign(int taskType, GameObject? message, int cargo0, int mass0, int cargo1, int mass1)
    {
        TaskType = taskType;
        SelectedCargoMsg = message;
        Cargo0Type = cargo0;
        Cargo0MassKgs = mass0;
        Cargo1Type = cargo1;
        Cargo1MassKgs = mass1;
    }

    protected override void OnEnable()
    {
        if (Manager is { } m) m.activeJobTaskText = TaskType == 0 ? PickUpHint : DeliveryHint;
        if (ThisTaskCollider is not null) ThisTaskCollider.Enabled = true;
        JobVehicle = null;
        JobVehicleVCScript = null;
        JobVehicleCamChangerScript = null;
        JobVehicleCargoObj = null;
        JobVehicleCargoAnimObj = null;
        if (childAccuParkingScript is not null) childAccuParkingScript.JobVehicleVCScript = null;
        SelectedCargoMsg?.SetActive(false);
        taskFlagObj?.SetActive(true);
        childAccuParkingObj?.SetActive(false);
        parkingQueryMsg?.SetActive(false);
        perfectParkingSelected = false;
        _completing = false;
        NavigationChanged?.Invoke(this, true);
    }

    protected override void OnDisable()
    {
        // Switched off in the middle of the cargo work (the job was cancelled): what this task had already put
        // on or taken off goes back, so the vehicle carries what the record says it carries.
        if (_cargoMoving && JobVehicle is { } vehicle)
        {
            if (TaskType == 0) UnLoadCargoQuickley(vehicle);
            else LoadCargoQuickly(vehicle);
            RestoreCamera();
            JobVehicleCargoAnimObj?.SetActive(false);
            SelectedCargoMsg?.SetActive(false);
        }
        foreach (var h in _work) h.Stop();
        _work.Clear();
        _finishPending = false;
        _cargoMoving = false;
        if (parkPerfectButton is not null) parkPerfectButton.Click -= SelectPerfectParking;
        if (parkNormalButton is not null) parkNormalButton.Click -= SelectNormalParking;
        parkingQueryMsg?.SetActive(false);
        childAccuParkingObj?.SetActive(false);
    }

    /// <summary>Something entered the arrival volume: the job vehicle, the first time, makes the task ask how to park.</summary>
    public void VehicleArrived(Collider other)
    {
        if (other.Tag != MyVehicleController.JobVehicleTag || JobVehicle is not null) return;
        var vehicle = other.Transform.Parent?.GameObject;
        if (vehicle is null) return;
        JobVehicle = vehicle;
        JobVehicleVCScript = vehicle.GetComponent<VehicleController>();
        if (childAccuParkingScript is not null) childAccuParkingScript.JobVehicleVCScript = JobVehicleVCScript;
        if (ParentJobScript is not null) ParentJobScript.connJobVehicle = vehicle;
        JobVehicleCargoObj = CargoHolders.HolderOf(vehicle);
        JobVehicleCargoAnimObj = CargoHolders.WorkAnimationOf(vehicle);
        JobVehicleCamChangerScript = CargoHolders.CameraOf(vehicle);
        if (parkPerfectButton is not null && parkNormalButton is not null)
        {
            parkPerfectButton.Click -= SelectPerfectParking;
            parkNormalButton.Click -= SelectNormalParking;
            parkPerfectButton.Click += SelectPerfectParking;
            parkNormalButton.Click += SelectNormalParking;
        }
        parkingQueryMsg?.SetActive(true);
        taskFlagObj?.SetActive(false);
        Manager?.ChangeActiveTruckBrakeStatus(true);
        CancelNavigationAndConvoyVehicle();
    }

    public void SelectNormalParking()
    {
        if (JobVehicle is null || _completing) return;
        perfectParkingSelected = false;
        parkingQueryMsg?.SetActive(false);
        TaskCompleted();
    }

    public void SelectPerfectParking()
    {
        if (JobVehicle is null || _completing) return;
        if (ThisTaskCollider is not null) ThisTaskCollider.Enabled = false;
        perfectParkingSelected = true;
        Manager?.ChangeActiveTruckBrakeStatus(false);
        childAccuParkingScript?.SetMarking(AccurateParkingTrigger.Orange);
        if (childAccuParkingScript is not null) childAccuParkingScript.JobVehicleVCScript = JobVehicleVCScript;
        childAccuParkingObj?.SetActive(true);
        parkingQueryMsg?.SetActive(false);
    }

    /// <summary>Parked: hold the truck and move the cargo.</summary>
    public void TaskCompleted()
    {
        if (JobVehicle is not { } vehicle || _completing) return;
        _completing = true;
        Manager?.ChangeVehicleControlsStatus(false);
        Manager?.ChangeActiveTruckBrakeStatus(true);
        var loading = TaskType == 0;
        var sign = loading ? 1 : -1;
        var marks = vehicle.GetComponent<MyVehicleController>();
        _cargoMoving = true;
        var camera = JobVehicleCamChangerScript;
        _rememberedCamera = camera?.CurrentIndex ?? -1;
        camera?.SelectCamera(1);
        SelectedCargoMsg?.SetActive(true);
        JobVehicleCargoAnimObj?.SetActive(true);
        var any = false;
        foreach (var (slot, type, mass) in Parts())
        {
            marks?.AddRemoveMassForJobTasks(sign * mass);
            if (JobVehicleCargoObj is not null && CargoHolders.ModelOf(JobVehicleCargoObj, slot, type) is { } model)
            {
                _work.Add(StartRoutine(CargoWork(model, loading ? 0f : 1f)));
                any = true;
            }
        }
        if (!any) _work.Add(StartRoutine(WaitThenFinish()));
    }

    private int _rememberedCamera = -1;

    private IEnumerable<(int Slot, int Type, int Mass)> Parts()
    {
        if (Cargo0Type > 0) yield return (0, Cargo0Type, Cargo0MassKgs);
        if (Cargo1Type > 0) yield return (1, Cargo1Type, Cargo1MassKgs);
    }

    private IEnumerator CargoWork(GameObject model, float target)
    {
        var value = target == 0f ? 1f : 0f;
        CargoHolders.SetDissolve(model, value);
        model.SetActive(true);
        while (value != target)
        {
            yield return null;
            var step = GameObject.World.Time.DeltaTime * CargoRate;
            value = target > value ? MathF.Min(target, value + step) : MathF.Max(target, value - step);
            CargoHolders.SetDissolve(model, Math.Clamp(value, 0f, 1f));
        }
        if (target == 1f) model.SetActive(false);
        _finishPending = true;
    }

    /// <summary>A task whose cargo has no model still takes its eight seconds, so the player sees the work.</summary>
    private IEnumerator WaitThenFinish()
    {
        yield return new WaitForSeconds(1f / CargoRate);
        _finishPending = true;
    }

    // The task switches itself off when the cargo is in place, which stops its routines: that happens here, on
    // the frame after, rather than from inside the routine being stopped.
    private bool _finishPending;

    protected override void Update()
    {
        if (!_finishPending) return;
        _finishPending = false;
        Finish();
    }

    private void Finish()
    {
        if (!_cargoMoving) return;
        _cargoMoving = false;
        RestoreCamera();
        JobVehicleCargoAnimObj?.SetActive(false);
        SelectedCargoMsg?.SetActive(false);
        var job = ParentJobScript;
        var last = ItsLastTask;
        var perfect = perfectParkingSelected;
        GameObject.SetActive(false);
        job?.TaskCompleted(last, perfect);
    }

    private void RestoreCamera()
    {
        if (JobVehicleCamChangerScript is not null && _rememberedCamera >= 0) JobVehicleCamChangerScript.SelectCamera(_rememberedCamera);
    }

    public void CancelNavigationAndConvoyVehicle() => NavigationChanged?.Invoke(this, false);

    public void LoadCargoQuickly(GameObject vehicle) => Quick(vehicle, loading: true);

    public void UnLoadCargoQuickley(GameObject vehicle) => Quick(vehicle, loading: false);

    private void Quick(GameObject vehicle, bool loading)
    {
        var holder = CargoHolders.HolderOf(vehicle);
        if (holder is null) return;
        var marks = vehicle.GetComponent<MyVehicleController>();
        foreach (var (slot, type, mass) in Parts())
        {
            marks?.AddRemoveMassForJobTasks(loading ? mass : -mass);
            if (CargoHolders.ModelOf(holder, slot, type) is not { } model) continue;
            CargoHolders.SetDissolve(model, loading ? 0f : 1f);
            model.SetActive(loading);
        }
    }
}
