using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Game.Environment;
using Hauler.Game.Scene;
using Hauler.Game.Settings;
using Hauler.Platform.Traffic;

namespace Hauler.Game.Traffic;

/// <summary>
/// Runs the city traffic in the driving scene: tells it where the player and the camera are, which stop lines
/// are closed (red lights, lowered barriers) and what stands in the road, steps it with the physics, and shows
/// each of its cars with a model from a pool (lights by the sky, engine sound by the setting). Sits on the
/// traffic manager object that the start-up switches on once the trucks stand.
/// </summary>
public sealed class CityTrafficManager : Component
{
    /// <summary>Models ready for cars that come, by kind.</summary>
    private readonly Dictionary<TrafficKind, Stack<GameObject>> _pool = new();
    private readonly Dictionary<TrafficCar, GameObject> _shown = new();
    private readonly List<SignalStop> _signals = new();
    private readonly List<CrossingStop> _crossings = new();
    private readonly List<GameObject> _routeCars = new();
    private readonly List<MyTrainScript> _trains = new();
    private int _built;
    private int _soundSetting = -1;

    public static CityTrafficManager? instance
    {
        get => WorldInstances.OfCurrent<CityTrafficManager>();
        set => WorldInstances.SetInItsWorld(value);
    }

    public CityTraffic? Traffic { get; set; }

    /// <summary>
    /// Builds a model for a car of a kind (the number makes each look a little different): children 0 wheels,
    /// 1 brake lights, 2 headlights, 3 tail lights; its engine sound on the root.
    /// </summary>
    public Func<TrafficKind, int, GameObject>? ModelFactory { get; set; }

    /// <summary>How many cars the ring holds; by default the density setting's number.</summary>
    public Func<GameWorld, int> CarsWanted { get; set; } =
        world => SettingKeys.TrafficDensityCars[SettingKeys.TrafficDensity.Read(world.Settings)];

    public VehiclesManager? VehiclesMangScript { get; set; }

    /// <summary>Other vehicles the traffic keeps clear of (a scene's own, without the driving scene's manager).</summary>
    public List<GameObject> OtherVehicles { get; } = new();
    public EnviorenmentalSettings? EnvironmentScript { get; set; }

    /// <summary>Whether the lamps are on where there is no sky to switch them (a world view).</summary>
    public Func<bool>? NightLampsOn { get; set; }

    private bool LampsOn => EnvironmentScript?.currNightLightsStatus ?? NightLampsOn?.Invoke() ?? false;

    /// <summary>A signal's stop line and the lamps that close it.</summary>
    public readonly record struct SignalStop(TrafficStop Stop, SignalFixture Signal);

    /// <summary>A crossing's stop line and the crossing whose barriers close it.</summary>
    public readonly record struct CrossingStop(TrafficStop Stop, MyTrainCrossing Crossing);

    public void AddSignal(TrafficStop stop, SignalFixture signal) => _signals.Add(new(Traffic!.AddStop(stop), signal));

    public void AddCrossing(TrafficStop stop, MyTrainCrossing crossing) => _crossings.Add(new(Traffic!.AddStop(stop), crossing));

    /// <summary>Route cars the traffic must not drive into (they stop for the traffic on their own).</summary>
    public void AddRouteCars(AICarRoute6 route) => _routeCars.AddRange(route.CarsT.Select(t => t.GameObject));

    public void AddTrain(MyTrainScript train) => _trains.Add(train);

    public IReadOnlyCollection<GameObject> ShownModels => _shown.Values;

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (Traffic is null) return;
        Traffic.Spawned += Show;
        Traffic.Despawned += Hide;
    }

    protected override void FixedUpdate()
    {
        if (Traffic is null) return;
        var settings = GameObject.World.Settings;
        var target = CarsWanted(GameObject.World);
        if (target != Traffic.Settings.Target) Traffic.Settings = Traffic.Settings with { Target = target };
        foreach (var (stop, signal) in _signals)
            stop.Closed = signal.Red?.ActiveSelf == true || signal.Amber?.ActiveSelf == true && signal.Green?.ActiveSelf != true;
        foreach (var (stop, crossing) in _crossings)
            stop.Closed = crossing.trainIsComing || MathF.Abs(crossing.BarrierValue - crossing.fullyOpenAxisValue) > 1f;
        FillObstacles();
        Traffic.Step(GameObject.World.Time.FixedDeltaTime, View());
        var sound = SettingKeys.TrafficVehiclesSound.Read(settings);
        foreach (var (car, model) in _shown) Follow(car, model, sound);
        _soundSetting = sound;
    }

    protected override void OnDisable()
    {
        if (Traffic is null) return;
        foreach (var car in Traffic.Cars.ToList()) Traffic.Remove(car);
    }

    private void FillObstacles()
    {
        var into = Traffic!.Obstacles;
        into.Clear();
        if (VehiclesMangScript is { } m)
        {
            foreach (var truck in m.PlayerTrucks) TrafficObstacles.Add(truck, into);
            if (m.ActiveTrailer is { } trailer) TrafficObstacles.Add(trailer, into);
            if (m.TruckDriver is { } driver) TrafficObstacles.Add(driver, into);
            if (m.convoyVehicleScript is { } convoy) TrafficObstacles.Add(convoy, into);
        }
        foreach (var vehicle in OtherVehicles) TrafficObstacles.Add(vehicle, into);
        foreach (var car in _routeCars)
            if (car.ActiveInHierarchy && car.GetComponent<BoxCollider>() is { } box) into.Add(TrafficObstacles.Of(box));
        foreach (var train in _trains)
            if (train.IsActiveAndEnabled && train.thisTrainT is { } t) TrafficObstacles.Add(t.GameObject, into);
    }

    /// <summary>Where the player is and what the main camera sees, with a margin round its widest angle.</summary>
    private TrafficView View()
    {
        var camera = GameObject.World.Render.MainCamera;
        var player = VehiclesMangScript?.ActiveTruck?.Transform.Position
            ?? VehiclesMangScript?.TruckDriver?.Transform.Position
            ?? camera?.Transform.Position ?? Vector3.Zero;
        if (camera is null || !camera.IsActiveAndEnabled) return new TrafficView(player, player, Vector3.UnitZ, 2f, 0f);
        // The vertical angle is the camera's; a wide window shows about 16/9 of it across.
        var half = MathF.Atan(MathF.Tan(camera.FieldOfView * MathF.PI / 360f) * 16f / 9f) + 0.2f;
        return new TrafficView(player, camera.Transform.Position, camera.Transform.Forward, MathF.Cos(MathF.Min(half, 1.55f)), MathF.Min(camera.FarClip, 1200f));
    }

    private void Show(TrafficCar car)
    {
        if (!_pool.TryGetValue(car.Kind, out var spare)) _pool[car.Kind] = spare = new Stack<GameObject>();
        var model = spare.Count > 0 ? spare.Pop() : Build(car.Kind);
        if (model is null) return;
        var body = model.GetComponent<TrafficCarBody>()!;
        body.Car = car;
        model.Transform.SetPositionAndRotation(car.Position, Look(car.Forward));
        model.SetActive(true);
        if (model.GetComponent<Rigidbody>() is { } rb) rb.TeleportNow(car.Position);
        var night = LampsOn;
        for (var k = 2; k <= 3 && k < model.Transform.ChildCount; k++) model.Transform.GetChild(k).GameObject.SetActive(night);
        if (SettingKeys.TrafficVehiclesSound.Read(GameObject.World.Settings) == 1) model.GetComponent<AudioSource>()?.Play();
        _shown[car] = model;
    }

    private void Hide(TrafficCar car)
    {
        if (!_shown.Remove(car, out var model)) return;
        model.GetComponent<AudioSource>()?.Stop();
        model.GetComponent<TrafficCarBody>()!.Car = null;
        model.SetActive(false);
        _pool[car.Kind].Push(model);
    }

    private GameObject? Build(TrafficKind kind)
    {
        if (ModelFactory is null) return null;
        var model = ModelFactory(kind, _built++);
        model.Tag = TrafficCarBody.TrafficTag;
        model.AddComponent<TrafficCarBody>().Traffic = Traffic;
        // The sky switches every traffic car's lamps at dusk and dawn; a model made later starts as the sky is.
        for (var k = 2; k <= 3 && k < model.Transform.ChildCount; k++)
            EnvironmentScript?.travioSystemAIVehiclesLights.Add(model.Transform.GetChild(k).GameObject);
        if (model.GetComponent<AudioSource>() is { } engine) SettingsMenu.instance?.travioTrafficVehiclesSounds.Add(engine);
        return model;
    }

    private void Follow(TrafficCar car, GameObject model, int sound)
    {
        var rb = model.GetComponent<Rigidbody>();
        var want = Look(car.Forward);
        var turned = Quaternion.Slerp(model.Transform.Rotation, want, 0.25f);
        if (rb is not null)
        {
            rb.MovePosition(car.Position);
            rb.MoveRotation(turned);
        }
        else model.Transform.SetPositionAndRotation(car.Position, turned);
        if (model.Transform.ChildCount > 1) model.Transform.GetChild(1).GameObject.SetActive(car.Braking);
        if (model.GetComponent<AudioSource>() is not { } engine) return;
        engine.Pitch = 0.7f + car.Speed / 20f;
        if (sound != _soundSetting && sound == 1 && !engine.IsPlaying) engine.Play();
    }

    private static Quaternion Look(Vector3 forward) => EulerMath.LookRotation(forward, Vector3.UnitY);
}
