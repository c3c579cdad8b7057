using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Vehicles.Brakes;
using Hauler.Vehicles.Fuel;
using Hauler.Vehicles.Modules;
using Hauler.Vehicles.Powertrain;
using Hauler.Vehicles.Trailer;
using Hauler.Vehicles.Wheels;

namespace Hauler.Vehicles.Controller;

/// <summary>
/// The heart of a truck or trailer: finds its body, wheels, engine, gearbox, brakes and aids, and steps them in a
/// fixed order every physics step. A trailer is a vehicle without engine whose brakes follow the vehicle towing it.
/// The game extends this class with its own job marks, so the hooks are virtual.
/// </summary>
public partial class VehicleController : Component
{
    private readonly List<Wheel> _wheels = new();
    private readonly List<Wheel> _drivenWheels = new();
    private readonly List<Differential> _differentials = new();
    private bool _awake = true;
    private float _masterVolume = 1f;

    /// <summary>Full steering lock at walking pace, degrees.</summary>
    public float MaxSteerAngle { get; set; } = 35f;

    /// <summary>Steering lock left at <see cref="SteerReferenceSpeed"/> and above, degrees.</summary>
    public float HighSpeedSteerAngle { get; set; } = 6f;

    /// <summary>Speed, m/s, at which the steering lock has shrunk to <see cref="HighSpeedSteerAngle"/>.</summary>
    public float SteerReferenceSpeed { get; set; } = 25f;

    /// <summary>How fast the front wheels turn, degrees per second.</summary>
    public float SteerSpeed { get; set; } = 45f;

    /// <summary>Drag coefficient times frontal area, m² (a tractor with a box trailer is about 6).</summary>
    public float DragArea { get; set; } = 5.5f;

    /// <summary>Speed limiter, m/s (90 km/h); 0 switches it off.</summary>
    public float SpeedLimit { get; set; } = 25f;

    /// <summary>A still vehicle with nobody asking anything of it lets its body rest (costs nothing).</summary>
    public bool RestWhenParked { get; set; } = true;

    /// <summary>The vehicle's rigid body (on the controller's own object).</summary>
    public Rigidbody? Body { get; private set; }

    /// <summary>The parts found on the vehicle by <see cref="Initialise"/>; any may be null (a trailer has no engine).</summary>
    public VehicleEngine? VehicleEngine { get; private set; }
    public Transmission? Transmission { get; private set; }
    public VehicleBrakes? Brakes { get; private set; }
    public AbsModule? Abs { get; private set; }
    public TcsModule? Tcs { get; private set; }
    public CruiseControlModule? CruiseControl { get; private set; }
    public FuelModule? Fuel { get; private set; }
    public TrailerHitch? Hitch { get; private set; }
    public TrailerModule? TrailerModule { get; private set; }

    public IReadOnlyList<Wheel> Wheels => _wheels;
    public IReadOnlyList<Wheel> DrivenWheels => _drivenWheels;
    public IReadOnlyList<Differential> Differentials => _differentials;

    /// <summary>The driver's pedals and steering; the input provider or a test writes them.</summary>
    public VehicleInput Input { get; } = new();

    /// <summary>Signed speed along the vehicle's forward axis, m/s (negative when reversing).</summary>
    public float Speed { get; private set; }

    /// <summary>The parts have been found; <see cref="VehicleInitialised"/> has been raised.</summary>
    public bool IsInitialised { get; private set; }

    /// <summary>Awake: it steps its wheels and powertrain. Asleep (<see cref="Sleep"/>): engine off, brakes held, body at rest.</summary>
    public bool IsAwake => _awake;

    public bool IsSleeping => !_awake;

    /// <summary>A driver sits in it (between <see cref="DriverArrives"/> and <see cref="DriverLeaves"/>).</summary>
    public bool HasDriver { get; private set; }

    /// <summary>0 close to the camera .. 2 far away; aids with a level-of-detail index follow it.</summary>
    public int DetailLevel { get; private set; }

    /// <summary>Volume of all the vehicle's sounds, 0..1.</summary>
    public float MasterVolume
    {
        get => _masterVolume;
        set => _masterVolume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Mass of the body without cargo, kg (set when initialised).</summary>
    public float EmptyMass { get; private set; }

    /// <summary>Raised once at start, after the parts are found (record loaders apply saved state here).</summary>
    public event Action? VehicleInitialised;

    public event Action? DriverArrived;
    public event Action? DriverLeft;

    /// <summary>Raised by <see cref="Sleep"/> (the game switches its cab functions off here).</summary>
    public event Action? WentToSleep;

    public event Action? WokeUp;

    protected override void Start()
    {
        Initialise();
        OnInitialised();
        VehicleInitialised?.Invoke();
    }

    /// <summary>Finds the vehicle's parts; runs at start and again after parts are added at run time.</summary>
    public void Initialise()
    {
        Body = GetComponent<Rigidbody>();
        VehicleEngine = GetComponentInChildren<VehicleEngine>(true);
        Transmission = GetComponentInChildren<Transmission>(true);
        Brakes = GetComponentInChildren<VehicleBrakes>(true);
        Abs = GetComponentInChildren<AbsModule>(true);
        Tcs = GetComponentInChildren<TcsModule>(true);
        CruiseControl = GetComponentInChildren<CruiseControlModule>(true);
        Fuel = GetComponentInChildren<FuelModule>(true);
        Hitch = GetComponentInChildren<TrailerHitch>(true);
        TrailerModule = GetComponent<TrailerModule>();
        CollectWheels();
        if (VehicleEngine is not null && Fuel is not null) VehicleEngine.CanRun = () => Fuel.HasFuel;
        if (Body is not null && EmptyMass <= 0f) EmptyMass = Body.Mass;
        IsInitialised = true;
    }

    private void CollectWheels()
    {
        _wheels.Clear();
        _wheels.AddRange(GetComponentsInChildren<Wheel>(true));
        _differentials.Clear();
        _differentials.AddRange(GetComponentsInChildren<Differential>(true));
        _drivenWheels.Clear();
        foreach (var d in _differentials)
        {
            if (d.LeftWheel is not null) _drivenWheels.Add(d.LeftWheel);
            if (d.RightWheel is not null) _drivenWheels.Add(d.RightWheel);
        }
        if (_differentials.Count == 0) _drivenWheels.AddRange(_wheels.Where(w => w.Driven));
    }

    /// <summary>Adds cargo (negative removes it), kg. The body never gets lighter than empty.</summary>
    public void AddMass(float kilograms)
    {
        if (Body is null) return;
        Body.Mass = MathF.Max(EmptyMass > 0f ? EmptyMass : 1f, Body.Mass + kilograms);
        WakeUp();
    }

    /// <summary>This vehicle and everything it tows, kg.</summary>
    public float CombinedMass
    {
        get
        {
            var m = Body?.Mass ?? 0f;
            if (Hitch?.AttachedTrailer?.Controller is { } towed && towed != this) m += towed.CombinedMass;
            return m;
        }
    }

    /// <summary>The driver gets in: the vehicle wakes and <see cref="DriverArrived"/> is raised.</summary>
    public void DriverArrives()
    {
        HasDriver = true;
        WakeUp();
        OnDriverArrived();
        DriverArrived?.Invoke();
    }

    /// <summary>The driver gets out: the pedals are released and <see cref="DriverLeft"/> is raised (the vehicle stays awake).</summary>
    public void DriverLeaves()
    {
        HasDriver = false;
        Input.Clear();
        OnDriverLeft();
        DriverLeft?.Invoke();
    }

    /// <summary>Puts the vehicle to sleep: engine off, brakes held, body at rest; it costs almost nothing until woken.</summary>
    public void Sleep()
    {
        if (!_awake) return;
        _awake = false;
        Input.Clear();
        CruiseControl?.SwitchOff();
        VehicleEngine?.StopEngine();
        RestBody();
        OnSleep();
        WentToSleep?.Invoke();
    }

    /// <summary>Wakes a sleeping vehicle (the engine stays off until started).</summary>
    public void WakeUp()
    {
        if (_awake)
        {
            WakeBody();
            return;
        }
        _awake = true;
        WakeBody();
        OnWake();
        WokeUp?.Invoke();
    }

    protected virtual void OnInitialised() { }
    protected virtual void OnDriverArrived() { }
    protected virtual void OnDriverLeft() { }
    protected virtual void OnSleep() { }
    protected virtual void OnWake() { }
}
