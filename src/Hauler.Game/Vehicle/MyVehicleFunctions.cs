/*
 * Runs the cab switches, levers and movable cab pieces of one truck, keeping their states in small
 * helper objects and applying them to the vehicle package's modules and to the model.
 * UpdateVehicleStatus stores a set of switch states and calls UpdateKinetRelatedFuncs, which finds
 * the modules, subscribes to the indicator and cruise control events and applies the stored
 * switches. The Set methods for the aids, tag axle and lights share one path: flip the stored flag
 * if asked, apply it through a helper, then paint the HUD button. Update drives the engine brake's
 * hold-back and the cab keys each frame. The controller's events repaint the buttons when a driver
 * arrives and switch off the running functions when the truck falls asleep; OnDestroy removes the
 * subscriptions.
 */
using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Time;
using Hauler.Engine.Ui;
using Hauler.Game.Vehicle.Cab;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Lights;
using Hauler.Vehicles.Modules;
using Hauler.Vehicles.Powertrain;
using Hauler.Vehicles.Sound;
using Hauler.Vehicles.Wheels;

namespace Hauler.Game.Vehicle;

/// <summary>
/// The cab switches the vehicle package leaves to us: ABS and traction control, diff locks, the liftable tag axle,
/// the engine brake's extra drag, wipers, three extra light groups, the indicator and wiper stalks, mirrors, seat and
/// window. The HUD buttons are shared by all trucks, so only the truck being driven paints them.
/// </summary>
public partial class MyVehicleFunctions : Component
{
    public const int WipersOff = Wipers.Off;

    /// <summary>The player's active truck when the scene starts; any other truck is put to sleep once its state is applied.</summary>
    public bool ItsActiveInStart;

    /// <summary>
    /// A controller assigned before Awake is kept; otherwise HookVehicle searches the parents. Once
    /// hooked it must stay the same object, because OnDestroy unsubscribes from whatever this field
    /// then holds.
    /// </summary>
    public VehicleController? ThisVehicleScript;
    /// <summary>
    /// Looked up again on each UpdateKinetRelatedFuncs, and null when the truck has no lights
    /// manager. The subscriptions follow _indicatorSource, not this field.
    /// </summary>
    public LightsManager? ThisVehicleLightsScript;

    [Cloned] private DrivingAids _aids = new();
    [Cloned] private CabLights _lights = new();
    [Cloned] private CabLevers _levers = new();

    /// <summary>
    /// Hands out the live helper, not a copy, so a change made through it shows at once in the
    /// forwarding properties below and in the Set methods.
    /// </summary>
    public DrivingAids Aids => _aids;
    public CabLights Lights => _lights;
    public CabLevers Levers => _levers;

    public AbsModule? ABS_System
    {
        get => _aids.ABS_System;
        set => _aids.ABS_System = value;
    }

    public TcsModule? TCS_System
    {
        get => _aids.TCS_System;
        set => _aids.TCS_System = value;
    }

    /// <summary>
    /// Replacing the module does not move the SwitchedOn subscription by itself; that happens in
    /// ListenToCruiseControl, at the next UpdateKinetRelatedFuncs.
    /// </summary>
    public CruiseControlModule? CruiseContModuleScript
    {
        get => _aids.CruiseContModuleScript;
        set => _aids.CruiseContModuleScript = value;
    }


    public UiSelectable? ABSButton;
    public UiSelectable? TCSButton;
    public UiSelectable? TagLiftButton;
    public UiSelectable? DiffLockButton;
    public UiSelectable? EngineBrakeButton;
    public UiSelectable? VipersButton;
    /// <summary>
    /// Indexed by WiperOperateStatus, which SetVipersSpeed steps through 0 to 3, so four colours
    /// cover it. With a shorter array the button keeps its last colour for the speeds beyond the
    /// end.
    /// </summary>
    public Color[] VipersButtonColours = [];
    /// <summary>
    /// Indexed by light group, in the order the cab keys use: 0 fog lights, 1 beacons, 2 cab
    /// lights. A missing or null entry leaves that group working without a button.
    /// </summary>
    public UiSelectable?[] MyFBCLightsButtons = [];
    public Color disabledColor = Color.FromBytes(255, 255, 255);
    public Color enabledColor = Color.FromBytes(76, 175, 80);

    // The cab's movable pieces keep their own state; the members below forward to them, so the scene builder
    // and the menus keep setting and reading them here.
    [Cloned] private TagAxleLift _tagAxle = new();
    [Cloned] private CabMirrors _mirrors = new();
    [Cloned] private DriverSeat _seat = new();
    [Cloned] private CabWindow _window = new();

    public TagAxleLift TagAxle => _tagAxle;
    public CabMirrors Mirrors => _mirrors;
    public DriverSeat Seat => _seat;
    public CabWindow Window => _window;

    /// <summary>
    /// False makes SetTagLift return before it touches the flag, the axle or the button.
    /// </summary>
    public bool TagLiftUser
    {
        get => _tagAxle.TagLiftUser;
        set => _tagAxle.TagLiftUser = value;
    }

    public GameObject? MyTagLift
    {
        get => _tagAxle.MyTagLift;
        set => _tagAxle.MyTagLift = value;
    }

    public AudioSource? MyTagLiftSound
    {
        get => _tagAxle.MyTagLiftSound;
        set => _tagAxle.MyTagLiftSound = value;
    }

    public bool TagLiftMoving
    {
        get => _tagAxle.TagLiftMoving;
        set => _tagAxle.TagLiftMoving = value;
    }

    /// <summary>
    /// The height SetTagLift sends the axle to when TagLift_Engaged is true; TagLiftMaxDownPos is
    /// the target when it is false.
    /// </summary>
    public float TagLiftMaxUpPos
    {
        get => _tagAxle.TagLiftMaxUpPos;
        set => _tagAxle.TagLiftMaxUpPos = value;
    }

    public float TagLiftMaxDownPos
    {
        get => _tagAxle.TagLiftMaxDownPos;
        set => _tagAxle.TagLiftMaxDownPos = value;
    }

    public Differential[] MyDiffLockSystems
    {
        get => _aids.MyDiffLockSystems;
        set => _aids.MyDiffLockSystems = value;
    }

    [Cloned] private Wipers _wipers = new();

    public Wipers WiperArms => _wipers;

    public GameObject? MyLeftWiper
    {
        get => _wipers.MyLeftWiper;
        set => _wipers.MyLeftWiper = value;
    }

    public GameObject? MyRightWiper
    {
        get => _wipers.MyRightWiper;
        set => _wipers.MyRightWiper = value;
    }

    public int MyWipersRotation
    {
        get => _wipers.MyWipersRotation;
        set => _wipers.MyWipersRotation = value;
    }

    public float MyWiperMaxAngle
    {
        get => _wipers.MyWiperMaxAngle;
        set => _wipers.MyWiperMaxAngle = value;
    }

    public float[] MyWipersSpeeds
    {
        get => _wipers.MyWipersSpeeds;
        set => _wipers.MyWipersSpeeds = value;
    }

    public float[] MyWipersGaps
    {
        get => _wipers.MyWipersGaps;
        set => _wipers.MyWipersGaps = value;
    }

    public Vector3 LeftWiperStartRot
    {
        get => _wipers.LeftWiperStartRot;
        set => _wipers.LeftWiperStartRot = value;
    }

    public Vector3 LeftWiperEndRot
    {
        get => _wipers.LeftWiperEndRot;
        set => _wipers.LeftWiperEndRot = value;
    }

    public Vector3 RightWiperStartRot
    {
        get => _wipers.RightWiperStartRot;
        set => _wipers.RightWiperStartRot = value;
    }

    public Vector3 RightWiperEndRot
    {
        get => _wipers.RightWiperEndRot;
        set => _wipers.RightWiperEndRot = value;
    }

    public AudioSource?[] MyWipers1stRotSounds
    {
        get => _wipers.MyWipers1stRotSounds;
        set => _wipers.MyWipers1stRotSounds = value;
    }

    public AudioSource?[] MyWipers2ndRotSounds
    {
        get => _wipers.MyWipers2ndRotSounds;
        set => _wipers.MyWipers2ndRotSounds = value;
    }

    /// <summary>
    /// SetVipersSpeed advances this by one modulo 4, so 3 wraps round to 0. Go through that method
    /// to change speed, as it also paints the button and moves the wiper lever.
    /// </summary>
    public int WiperOperateStatus
    {
        get => _wipers.WiperOperateStatus;
        set => _wipers.WiperOperateStatus = value;
    }

    /// <summary>
    /// A body assigned before Start is kept; otherwise Start takes the controller's.
    /// </summary>
    public Rigidbody? MyVehicleRB
    {
        get => _aids.MyVehicleRB;
        set => _aids.MyVehicleRB = value;
    }

    public EngineBrakeSound? EngineBrakeScript
    {
        get => _aids.EngineBrakeScript;
        set => _aids.EngineBrakeScript = value;
    }

    /// <summary>
    /// Start overwrites this with the body's own drag whenever a body is found, so a value set
    /// earlier lasts only on a truck without one.
    /// </summary>
    public float DefaultRBDrag
    {
        get => _aids.DefaultRBDrag;
        set => _aids.DefaultRBDrag = value;
    }

    public float EngineBreakRBDrag
    {
        get => _aids.EngineBreakRBDrag;
        set => _aids.EngineBreakRBDrag = value;
    }

    public GameObject?[] FogLights
    {
        get => _lights.FogLights;
        set => _lights.FogLights = value;
    }

    public GameObject?[] BeaconLights
    {
        get => _lights.BeaconLights;
        set => _lights.BeaconLights = value;
    }

    public GameObject?[] InCabinLights
    {
        get => _lights.InCabinLights;
        set => _lights.InCabinLights = value;
    }

    public GameObject?[][] MyFBCLights
    {
        get => _lights.MyFBCLights;
        set => _lights.MyFBCLights = value;
    }

    /// <summary>
    /// One stored on/off state per light group. Its length also decides how many groups
    /// OnSleepSettings switches off.
    /// </summary>
    public bool[] MyFBCLightsStatus
    {
        get => _lights.MyFBCLightsStatus;
        set => _lights.MyFBCLightsStatus = value;
    }

    public GameObject?[] MySideMirrors
    {
        get => _mirrors.MySideMirrors;
        set => _mirrors.MySideMirrors = value;
    }

    public float MirrorsMaxUpPos
    {
        get => _mirrors.MirrorsMaxUpPos;
        set => _mirrors.MirrorsMaxUpPos = value;
    }

    public float MirrorsMaxDownPos
    {
        get => _mirrors.MirrorsMaxDownPos;
        set => _mirrors.MirrorsMaxDownPos = value;
    }

    public float MirrorsMaxLeftPos
    {
        get => _mirrors.MirrorsMaxLeftPos;
        set => _mirrors.MirrorsMaxLeftPos = value;
    }

    public float MirrorsMaxRightPos
    {
        get => _mirrors.MirrorsMaxRightPos;
        set => _mirrors.MirrorsMaxRightPos = value;
    }

    public float MirrorsRotSpeed
    {
        get => _mirrors.MirrorsRotSpeed;
        set => _mirrors.MirrorsRotSpeed = value;
    }

    public Vector3 TempRot
    {
        get => _mirrors.TempRot;
        set => _mirrors.TempRot = value;
    }

    public int PreviousMirrorIndex
    {
        get => _mirrors.PreviousMirrorIndex;
        set => _mirrors.PreviousMirrorIndex = value;
    }

    public GameObject? MyDriverSeat
    {
        get => _seat.MyDriverSeat;
        set => _seat.MyDriverSeat = value;
    }

    public float SeatMaxUpPos
    {
        get => _seat.SeatMaxUpPos;
        set => _seat.SeatMaxUpPos = value;
    }

    public float SeatMaxDownPos
    {
        get => _seat.SeatMaxDownPos;
        set => _seat.SeatMaxDownPos = value;
    }

    public float SeatMaxForwardPos
    {
        get => _seat.SeatMaxForwardPos;
        set => _seat.SeatMaxForwardPos = value;
    }

    public float SeatMaxBackwardPos
    {
        get => _seat.SeatMaxBackwardPos;
        set => _seat.SeatMaxBackwardPos = value;
    }

    public float DriverSeatSpeed
    {
        get => _seat.DriverSeatSpeed;
        set => _seat.DriverSeatSpeed = value;
    }

    public GameObject? MyCabWindow
    {
        get => _window.MyCabWindow;
        set => _window.MyCabWindow = value;
    }

    public float MyWindowMaxUpPos
    {
        get => _window.MyWindowMaxUpPos;
        set => _window.MyWindowMaxUpPos = value;
    }

    public float MyWindowMaxDownPos
    {
        get => _window.MyWindowMaxDownPos;
        set => _window.MyWindowMaxDownPos = value;
    }

    public AudioSource? CabWindowSound
    {
        get => _window.CabWindowSound;
        set => _window.CabWindowSound = value;
    }

    public int WindowClosingTime
    {
        get => _window.WindowClosingTime;
        set => _window.WindowClosingTime = value;
    }

    public float ReqdWindowSpeed
    {
        get => _window.ReqdWindowSpeed;
        set => _window.ReqdWindowSpeed = value;
    }

    /// <summary>
    /// The stored switch. Writing it does not call ApplyAbs or paint the button; SetABS(false) does
    /// both for the value held here. The traction control and diff lock flags work the same way
    /// with their own Set methods.
    /// </summary>
    public bool ABS_Engaged
    {
        get => _aids.ABS_Engaged;
        set => _aids.ABS_Engaged = value;
    }

    public bool TCS_Engaged
    {
        get => _aids.TCS_Engaged;
        set => _aids.TCS_Engaged = value;
    }

    public bool DiffLocks_Engaged
    {
        get => _aids.DiffLocks_Engaged;
        set => _aids.DiffLocks_Engaged = value;
    }

    /// <summary>
    /// True means the axle is wanted up. The flag holds the wanted state, not the position, since
    /// the axle is moved by a routine over time.
    /// </summary>
    public bool TagLift_Engaged
    {
        get => _aids.TagLift_Engaged;
        set => _aids.TagLift_Engaged = value;
    }

    public bool EngineBrake_Engaged
    {
        get => _aids.EngineBrake_Engaged;
        set => _aids.EngineBrake_Engaged = value;
    }

    public AudioSource? LeverOperateSound
    {
        get => _levers.LeverOperateSound;
        set => _levers.LeverOperateSound = value;
    }

    public GameObject? IndicatorsLever
    {
        get => _levers.IndicatorsLever;
        set => _levers.IndicatorsLever = value;
    }

    public float LeftIndicatorLeverZRot
    {
        get => _levers.LeftIndicatorLeverZRot;
        set => _levers.LeftIndicatorLeverZRot = value;
    }

    public float RightIndicatorLeverZRot
    {
        get => _levers.RightIndicatorLeverZRot;
        set => _levers.RightIndicatorLeverZRot = value;
    }

    public Vector3 IndicatorsLeverDefaultRot
    {
        get => _levers.IndicatorsLeverDefaultRot;
        set => _levers.IndicatorsLeverDefaultRot = value;
    }

    public GameObject? MyWipersLever
    {
        get => _levers.MyWipersLever;
        set => _levers.MyWipersLever = value;
    }

    public float[] MyWipersLeverZRot
    {
        get => _levers.MyWipersLeverZRot;
        set => _levers.MyWipersLeverZRot = value;
    }

    public Vector3 MyWipersLeverDefaultRot
    {
        get => _levers.MyWipersLeverDefaultRot;
        set => _levers.MyWipersLeverDefaultRot = value;
    }

    public GameObject? HandBrakeLever
    {
        get => _levers.HandBrakeLever;
        set => _levers.HandBrakeLever = value;
    }

    /// <summary>
    /// Kept so that ApplyWipersSettings can stop the running loop before it starts another;
    /// otherwise two loops would turn the same arms.
    /// </summary>
    private RoutineHandle? _wiperRoutine;
    /// <summary>
    /// Guards against subscribing twice, as HookVehicle is called from Awake, Start and
    /// UpdateKinetRelatedFuncs.
    /// </summary>
    private bool _hooked;
    /// <summary>
    /// The lights manager the indicator handlers are attached to now. It is held apart from
    /// ThisVehicleLightsScript because that field is replaced first, and the old manager is still
    /// needed to detach from.
    /// </summary>
    private LightsManager? _indicatorSource;
    /// <summary>
    /// The cruise control module SwitchOffEngineBreak is attached to now, held for the same reason
    /// as _indicatorSource.
    /// </summary>
    private CruiseControlModule? _cruiseSource;

    protected override void Awake()
    {
        _lights.Group();
        HookVehicle();
    }

    protected override void Start()
    {
        // A second try for a controller that was not there in Awake; it does nothing when the
        // first one succeeded.
        HookVehicle();
        MyVehicleRB ??= ThisVehicleScript?.Body ?? ThisVehicleScript?.GetComponent<Rigidbody>();
        // Reads the drag as it stands at this moment. A change made to the body later is not
        // picked up here, so the plain drag has to be set before Start.
        if (MyVehicleRB is not null) DefaultRBDrag = MyVehicleRB.Drag;
    }

    protected override void OnDestroy()
    {
        // Without _hooked there is nothing to detach, even if a controller has been assigned.
        if (ThisVehicleScript is { } v && _hooked)
        {
            v.DriverArrived -= OnAwakeSettings;
            v.WentToSleep -= OnSleepSettings;
        }
        // The lights manager and the cruise module are separate objects that can outlive this
        // component, and a handler left on them would call into a destroyed one.
        if (_indicatorSource is { } l)
        {
            l.IndicatorsOff -= OnIndicatorsDisEngaged;
            l.LeftIndicatorOn -= OnLeftIndicatorActive;
            l.RightIndicatorOn -= OnRightIndicatorActive;
        }
        if (_cruiseSource is { } c) c.SwitchedOn -= SwitchOffEngineBreak;
    }

    /// <summary>Listens to the driver arriving and the truck falling asleep; the controller may be added after us.</summary>
    private void HookVehicle()
    {
        ThisVehicleScript ??= GetComponentInParent<VehicleController>();
        // Returning on a missing controller leaves _hooked false, so the next call searches again.
        if (_hooked || ThisVehicleScript is null) return;
        ThisVehicleScript.DriverArrived += OnAwakeSettings;
        ThisVehicleScript.WentToSleep += OnSleepSettings;
        _hooked = true;
    }

    /// <summary>
    /// Stores the references without painting. The colours appear with the next Set call or when
    /// the driver arrives, so a newly assigned button shows its old colour until then. The arrays
    /// are not copied: later changes to their entries by the caller are seen here.
    /// </summary>
    public void AssignButtons(UiSelectable? absButton, UiSelectable? tcsButton, UiSelectable? tagLiftButton,
        UiSelectable? diffLockButton, UiSelectable? engineBrakeButton, UiSelectable? vipersButton,
        Color[] viperButtonColours, UiSelectable?[] myFBCLightsButtons)
    {
        ABSButton = absButton;
        TCSButton = tcsButton;
        TagLiftButton = tagLiftButton;
        DiffLockButton = diffLockButton;
        EngineBrakeButton = engineBrakeButton;
        VipersButton = vipersButton;
        VipersButtonColours = viperButtonColours;
        MyFBCLightsButtons = myFBCLightsButtons;
    }

    /// <summary>
    /// True flips the stored switch before applying it; false applies and paints it as it is. With
    /// ABS_Engaged true, SetABS(true) stores false and paints disabledColor, while SetABS(false)
    /// keeps true and paints enabledColor.
    /// </summary>
    public void SetABS(bool ToggleThisFunction)
    {
        if (ToggleThisFunction) ABS_Engaged = !ABS_Engaged;
        _aids.ApplyAbs();
        Paint(ABSButton, ABS_Engaged);
    }

    public void SetTCS(bool ToggleThisFunction)
    {
        if (ToggleThisFunction) TCS_Engaged = !TCS_Engaged;
        _aids.ApplyTcs();
        Paint(TCSButton, TCS_Engaged);
    }

    public void SetDiffLock(bool ToggleThisFunction)
    {
        if (ToggleThisFunction) DiffLocks_Engaged = !DiffLocks_Engaged;
        _aids.ApplyDiffLock();
        Paint(DiffLockButton, DiffLocks_Engaged);
    }

    public void SetTagLift(bool ToggleThisFunction)
    {
        // Checked before the flip, so pressing the key in a truck without a lift cannot leave a
        // switched-on state behind.
        if (!TagLiftUser) return;
        if (ToggleThisFunction) TagLift_Engaged = !TagLift_Engaged;
        // The routine is started only on an active component. On an inactive one just the flag and
        // the button change, and the axle catches up when SetTagLift(false) is called after
        // activation.
        if (IsActiveAndEnabled) StartRoutine(_tagAxle.Move(TagLift_Engaged ? TagLiftMaxUpPos : TagLiftMaxDownPos, GameObject.World.Time));
        Paint(TagLiftButton, TagLift_Engaged);
    }

    /// <summary>
    /// Follows the same flip, apply and paint path, but UpdateKinetRelatedFuncs does not reapply
    /// it, as the engine brake is not a state that is restored.
    /// </summary>
    public void SetEngineBreak(bool ToggleThisFunction)
    {
        if (ToggleThisFunction) EngineBrake_Engaged = !EngineBrake_Engaged;
        _aids.ApplyEngineBrake();
        Paint(EngineBrakeButton, EngineBrake_Engaged);
    }

    /// <summary>
    /// Takes no flag because it serves as the handler of the cruise control's SwitchedOn event as
    /// well as a step of OnSleepSettings. The button is painted off whatever the brake's state was.
    /// </summary>
    public void SwitchOffEngineBreak()
    {
        _aids.EngineBrakeOff();
        Paint(EngineBrakeButton, false);
    }

    protected override void Update()
    {
        // Runs each frame whether or not a driver is inside, and the controller passed may still
        // be null. ReadCabKeys does its own check and returns without a driver or while time
        // stands still.
        _aids.HoldBack(ThisVehicleScript);
        ReadCabKeys();
    }

    public void SetMyLights(int MyLightSeq, bool ToggleMyLightFunction)
    {
        // Set answers with the group's resulting state, or null, in which case no button is
        // painted.
        if (_lights.Set(MyLightSeq, ToggleMyLightFunction) is not { } on) return;
        // A group beyond the end of the button array gets a null button, which Paint ignores, so
        // the lights still switch.
        Paint(MyLightSeq < MyFBCLightsButtons.Length ? MyFBCLightsButtons[MyLightSeq] : null, on);
    }

    /// <summary>
    /// MoveDir is 0 up, 1 down, 2 right, 3 left, as the mirror keys pass it. Meant to be called in
    /// each frame the control is held: the frame time is handed on, so one call stands for one
    /// frame of movement.
    /// </summary>
    public void OperateSideMirrors(int SelectedMirror, int MoveDir) =>
        _mirrors.Operate(SelectedMirror, MoveDir, GameObject.World.Time.DeltaTime);

    /// <summary>
    /// MoveDir is 0 up, 1 down, 2 forward, 3 back, again one call per frame while held. This does
    /// not raise SeatAdjusted; ReadSeatKeys does so once the keys are let go.
    /// </summary>
    public void OperateDriverSeat(int MoveDir) => _seat.Operate(MoveDir, GameObject.World.Time.DeltaTime);

    /// <summary>0 while the close button is held, 1 while the open button is held, 99 when neither is.</summary>
    public void OperateCabWindow(int MoveDir) => _window.Operate(MoveDir, GameObject.World.Time.DeltaTime);

    public void ApplyCabWindowSettings() => _window.ApplySettings();

    public void OnLeftIndicatorActive() => _levers.IndicatorLeft();

    public void OnRightIndicatorActive() => _levers.IndicatorRight();

    public void OnIndicatorsDisEngaged() => _levers.IndicatorsOff();

    /// <summary>
    /// Takes over a truck's stored switches. The flags must all be written before
    /// UpdateKinetRelatedFuncs, which applies what it finds in them; the engine brake has no
    /// parameter and begins off.
    /// </summary>
    public void UpdateVehicleStatus(bool absStatus, bool tcsStatus, bool tagLiftStatus, bool diffLockStatus)
    {
        ABS_Engaged = absStatus;
        TCS_Engaged = tcsStatus;
        TagLift_Engaged = tagLiftStatus;
        DiffLocks_Engaged = diffLockStatus;
        EngineBrake_Engaged = false;
        UpdateKinetRelatedFuncs();
    }

    /// <summary>Finds the package's parts of this truck and applies every stored switch to them.</summary>
    public void UpdateKinetRelatedFuncs()
    {
        // Has to come first, as the lookups below start from the controller it finds. Without one,
        // v is null and the lights lookup and Sleep are skipped.
        HookVehicle();
        var v = ThisVehicleScript;
        ThisVehicleLightsScript = v?.GetComponentInChildren<LightsManager>(true);
        // Must run before ListenToCruiseControl and the Set calls, which work with the modules
        // held in _aids.
        _aids.Find(v);
        ListenToIndicators();
        ListenToCruiseControl();
        // False applies the stored state without flipping it, so this method can be run
        // repeatedly; passing true would reverse each switch on each run.
        SetABS(false);
        SetTCS(false);
        SetTagLift(false);
        SetDiffLock(false);
        ApplyCabWindowSettings();
        ApplyWipersSettings();
        // Kept last so that what OnSleepSettings switches off, once WentToSleep is raised, is not
        // started again by the steps above.
        if (!ItsActiveInStart) v?.Sleep();
    }

    private void ListenToIndicators()
    {
        // Stands before the early return, so the lever's rest is taken on each refresh, even when
        // the lights manager is unchanged.
        _levers.TakeIndicatorRest();
        // Subscribing again to the same manager would run each handler twice per event. Two nulls
        // also count as equal and end here.
        if (_indicatorSource == ThisVehicleLightsScript) return;
        if (_indicatorSource is { } old)
        {
            old.IndicatorsOff -= OnIndicatorsDisEngaged;
            old.LeftIndicatorOn -= OnLeftIndicatorActive;
            old.RightIndicatorOn -= OnRightIndicatorActive;
        }
        _indicatorSource = ThisVehicleLightsScript;
        // A truck whose lights manager has gone ends up detached from the old one and attached to
        // nothing.
        if (_indicatorSource is not { } l) return;
        l.IndicatorsOff += OnIndicatorsDisEngaged;
        l.LeftIndicatorOn += OnLeftIndicatorActive;
        l.RightIndicatorOn += OnRightIndicatorActive;
    }

    /// <summary>Cruise control and the engine brake exclude each other, whichever comes on last wins.</summary>
    private void ListenToCruiseControl()
    {
        // Keeps repeated refreshes from attaching the handler more than once.
        if (_cruiseSource == CruiseContModuleScript) return;
        if (_cruiseSource is { } old) old.SwitchedOn -= SwitchOffEngineBreak;
        _cruiseSource = CruiseContModuleScript;
        // Covers one direction of the exclusion: cruise control coming on switches the engine
        // brake off.
        if (_cruiseSource is { } c) c.SwitchedOn += SwitchOffEngineBreak;
    }

    /// <summary>The HUD buttons are shared: the truck the driver climbs into paints them with its own states.</summary>
    public void OnAwakeSettings()
    {
        // Only paints; the modules already carry these states. The engine brake, wiper and light
        // buttons are left out because OnSleepSettings resets those functions through methods that
        // paint their own buttons.
        Paint(ABSButton, ABS_Engaged);
        Paint(TCSButton, TCS_Engaged);
        Paint(TagLiftButton, TagLift_Engaged);
        Paint(DiffLockButton, DiffLocks_Engaged);
    }

    /// <summary>A parked truck keeps its ABS, traction, diff and axle switches, but nothing runs or shines.</summary>
    public void OnSleepSettings()
    {
        SwitchOffEngineBreak();
        CruiseContModuleScript?.SwitchOff();
        // True goes straight to off; false would step on to the next speed.
        SetVipersSpeed(true);
        for (var group = 0; group < MyFBCLightsStatus.Length; group++)
        {
            // Cleared before the call because SetMyLights(group, false) applies the stored state.
            // Toggling instead would light the dark groups: from on, off, off it would give off,
            // on, on.
            MyFBCLightsStatus[group] = false;
            SetMyLights(group, false);
        }
    }

    private void Paint(UiSelectable? button, bool on) => Paint(button, on ? enabledColor : disabledColor);

    private static void Paint(UiSelectable? button, Color colour)
    {
        // A null button or one without a target graphic is skipped, so the switches work on a
        // truck that has not been given its HUD buttons.
        if (button?.TargetGraphic is { } graphic) graphic.Color = colour;
    }
}
