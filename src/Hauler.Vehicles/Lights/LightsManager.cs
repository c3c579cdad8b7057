/*
 * Callers set beam and indicator switches, and Update turns them into a lit state and intensity
 * for each unbroken lamp in the list. Indicator changes go through SetIndicators, which raises the
 * events and restarts the blink cycle. The lamp list is a snapshot, so call RefreshLamps after
 * adding or removing lamps. The vehicle is looked up in Start; without one, brake and reverse
 * lamps stay dark.
 */
using Hauler.Engine.Core;
using Hauler.Vehicles.Controller;

namespace Hauler.Vehicles.Lights;

/// <summary>
/// The vehicle's lamps: low and high beam, blinkers and hazards, with tail, brake and reverse lamps following the
/// vehicle by themselves. The blinkers raise an event whenever the indicator state changes.
/// </summary>
public sealed class LightsManager : Component
{
    private readonly List<VehicleLamp> _lamps = new();
    private VehicleController? _vehicle;
    private float _blinkClock;
    private bool _left;
    private bool _right;
    private bool _hazards;

    public bool LowBeam { get; set; }
    public bool HighBeam { get; set; }

    public float LowBeamIntensity { get; set; } = 1.2f;
    public float HighBeamIntensity { get; set; } = 2.5f;

    /// <summary>Seconds for one on-off cycle of the blinkers.</summary>
    public float BlinkPeriod { get; set; } = 0.7f;

    /// <summary>
    /// Hazards overlay the side switch without clearing it, so a left signal resumes once hazards
    /// go off.
    /// </summary>
    public bool LeftBlinker => _left || _hazards;
    public bool RightBlinker => _right || _hazards;
    public bool Hazards => _hazards;

    /// <summary>The blinker lamps are in the lit half of their cycle.</summary>
    public bool BlinkPhaseOn { get; private set; }

    /// <summary>Lit right now, for dash lamps that flash with the blinkers.</summary>
    public bool LeftBlinkerLit => LeftBlinker && BlinkPhaseOn;
    public bool RightBlinkerLit => RightBlinker && BlinkPhaseOn;

    public IReadOnlyList<VehicleLamp> Lamps => _lamps;

    /// <summary>Both blinkers went off.</summary>
    public event Action? IndicatorsOff;
    public event Action? LeftIndicatorOn;
    public event Action? RightIndicatorOn;

    protected override void Awake() => RefreshLamps();

    protected override void Start()
    {
        _vehicle = GetComponentInParent<VehicleController>();
        RefreshLamps();
    }

    public void RefreshLamps()
    {
        _lamps.Clear();
        _lamps.AddRange(GetComponentsInChildren<VehicleLamp>(true));
    }

    public void ToggleLowBeam() => LowBeam = !LowBeam;
    public void ToggleHighBeam() => HighBeam = !HighBeam;

    /// <summary>
    /// Switching one side on clears the other; switching it off leaves the other as it was.
    /// </summary>
    public void SetLeftBlinker(bool on) => SetIndicators(on, on ? false : _right, _hazards);
    public void SetRightBlinker(bool on) => SetIndicators(on ? false : _left, on, _hazards);
    public void ToggleLeftBlinker() => SetLeftBlinker(!_left);
    public void ToggleRightBlinker() => SetRightBlinker(!_right);
    public void ToggleHazards() => SetIndicators(_left, _right, !_hazards);

    /// <summary>
    /// Compares the effective state before and after, so changing sides under hazards raises
    /// nothing. With left already on, hazards raise only RightIndicatorOn.
    /// </summary>
    private void SetIndicators(bool left, bool right, bool hazards)
    {
        var wasLeft = LeftBlinker;
        var wasRight = RightBlinker;
        _left = left;
        _right = right;
        _hazards = hazards;
        if (wasLeft == LeftBlinker && wasRight == RightBlinker) return;
        // Restarts the cycle so a new signal begins in its lit half.
        _blinkClock = 0f;
        if (LeftBlinker && !wasLeft) LeftIndicatorOn?.Invoke();
        if (RightBlinker && !wasRight) RightIndicatorOn?.Invoke();
        if (!LeftBlinker && !RightBlinker) IndicatorsOff?.Invoke();
    }

    protected override void Update()
    {
        var dt = GameObject.World.Time.DeltaTime;
        // The floor keeps a zero period from turning the clock into NaN. At 0.7 s, 0.69 + 0.02
        // wraps to 0.01, which is below 0.35 and so lit.
        _blinkClock = (_blinkClock + dt) % MathF.Max(0.05f, BlinkPeriod);
        BlinkPhaseOn = _blinkClock < BlinkPeriod * 0.5f;
        foreach (var lamp in _lamps)
        {
            if (lamp.IsBroken) continue;
            var (lit, intensity) = State(lamp);
            lamp.SetLit(lit, intensity);
        }
    }

    /// <summary>
    /// High beam also lights the low-beam and tail lamps, even with LowBeam off. A missing
    /// transmission compares as false, leaving reverse lamps dark.
    /// </summary>
    private (bool Lit, float Intensity) State(VehicleLamp lamp) => lamp.Kind switch
    {
        LampKind.LowBeam => (LowBeam || HighBeam, LowBeamIntensity),
        LampKind.HighBeam => (HighBeam, HighBeamIntensity),
        LampKind.Tail => (LowBeam || HighBeam, 1f),
        LampKind.Brake => (Braking, 1.5f),
        LampKind.Reverse => (_vehicle?.Transmission?.CurrentGear < 0, 1f),
        LampKind.LeftBlinker => (LeftBlinkerLit, 1.5f),
        LampKind.RightBlinker => (RightBlinkerLit, 1.5f),
        _ => (false, 0f),
    };

    /// <summary>
    /// Any one source is enough; a pedal at exactly 0.05 does not count.
    /// </summary>
    private bool Braking => _vehicle is { } v && (v.BrakePedal > 0.05f || v.TowedBrake > 0.05f || v.Brakes?.MasterBrake == true);
}
