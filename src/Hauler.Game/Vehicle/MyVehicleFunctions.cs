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

    public VehicleController? ThisVehicleScript;
    public LightsManager? ThisVehicleLightsScript;
    public CruiseControlModule? CruiseContModuleScript;
    public AbsModule? ABS_System;
    public TcsModule? TCS_System;

    public UiSelectable? ABSButton;
    public UiSelectable? TCSButton;
    public UiSelectable? TagLiftButton;
    public UiSelectable? DiffLockButton;
    public UiSelectable? EngineBrakeButton;
    public UiSelectable? VipersButton;
    public Color[] VipersButtonColours = [];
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

    public Differential[] MyDiffLockSystems = [];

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

    public int WiperOperateStatus
    {
        get => _wipers.WiperOperateStatus;
        set => _wipers.WiperOperateStatus = value;
    }

    public Rigidbody? MyVehicleRB;
    public EngineBrakeSound? EngineBrakeScript;
    public float DefaultRBDrag;
    public float EngineBreakRBDrag = 0.15f;

    public GameObject?[] FogLights = [];
    public GameObject?[] BeaconLights = [];
    public GameObject?[] InCabinLights = [];
    public GameObject?[][] MyFBCLights = [[], [], []];
    public bool[] MyFBCLightsStatus = new bool[3];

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

    public bool ABS_Engaged;
    public bool TCS_Engaged;
    public bool DiffLocks_Engaged;
    public bool TagLift_Engaged;
    public bool EngineBrake_Engaged;

    public AudioSource? LeverOperateSound;
    public GameObject? IndicatorsLever;
    public float LeftIndicatorLeverZRot = 20f;
    public float RightIndicatorLeverZRot = -20f;
    public Vector3 IndicatorsLeverDefaultRot;
    public GameObject? MyWipersLever;
    public float[] MyWipersLeverZRot = [-10f, -20f, -30f, 0f];
    public Vector3 MyWipersLeverDefaultRot;
    public GameObject? HandBrakeLever;

    private RoutineHandle? _wiperRoutine;
    private bool _hooked;
    private LightsManager? _indicatorSource;
    private CruiseControlModule? _cruiseSource;

    protected override void Awake()
    {
        MyFBCLights = [FogLights, BeaconLights, InCabinLights];
        HookVehicle();
    }

    protected override void Start()
    {
        HookVehicle();
        MyVehicleRB ??= ThisVehicleScript?.Body ?? ThisVehicleScript?.GetComponent<Rigidbody>();
        if (MyVehicleRB is not null) DefaultRBDrag = MyVehicleRB.Drag;
    }

    protected override void OnDestroy()
    {
        if (ThisVehicleScript is { } v && _hooked)
        {
            v.DriverArrived -= OnAwakeSettings;
            v.WentToSleep -= OnSleepSettings;
        }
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
        if (_hooked || ThisVehicleScript is null) return;
        ThisVehicleScript.DriverArrived += OnAwakeSettings;
        ThisVehicleScript.WentToSleep += OnSleepSettings;
        _hooked = true;
    }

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

    public void SetABS(bool ToggleThisFunction)
    {
        if (ToggleThisFunction) ABS_Engaged = !ABS_Engaged;
        SwitchModule(ABS_System, ABS_Engaged);
        Paint(ABSButton, ABS_Engaged);
    }

    public void SetTCS(bool ToggleThisFunction)
    {
        if (ToggleThisFunction) TCS_Engaged = !TCS_Engaged;
        SwitchModule(TCS_System, TCS_Engaged);
        Paint(TCSButton, TCS_Engaged);
    }

    private static void SwitchModule(VehicleModule? module, bool on)
    {
        if (module is null) return;
        // The switch decides, not the distance to the camera.
        module.LodIndex = -1;
        module.Enabled = on;
    }

    public void SetDiffLock(bool ToggleThisFunction)
    {
        if (ToggleThisFunction) DiffLocks_Engaged = !DiffLocks_Engaged;
        foreach (var diff in MyDiffLockSystems)
            if (diff is not null) diff.Type = DiffLocks_Engaged ? DifferentialType.Locked : DifferentialType.Open;
        Paint(DiffLockButton, DiffLocks_Engaged);
    }

    public void SetTagLift(bool ToggleThisFunction)
    {
        if (!TagLiftUser) return;
        if (ToggleThisFunction) TagLift_Engaged = !TagLift_Engaged;
        if (IsActiveAndEnabled) StartRoutine(_tagAxle.Move(TagLift_Engaged ? TagLiftMaxUpPos : TagLiftMaxDownPos, GameObject.World.Time));
        Paint(TagLiftButton, TagLift_Engaged);
    }

    public void SetEngineBreak(bool ToggleThisFunction)
    {
        if (ToggleThisFunction) EngineBrake_Engaged = !EngineBrake_Engaged;
        if (EngineBrakeScript is not null) EngineBrakeScript.Allowed = EngineBrake_Engaged;
        if (EngineBrake_Engaged) CruiseContModuleScript?.SwitchOff();
        else if (MyVehicleRB is not null) MyVehicleRB.Drag = DefaultRBDrag;
        Paint(EngineBrakeButton, EngineBrake_Engaged);
    }

    public void SwitchOffEngineBreak()
    {
        EngineBrake_Engaged = false;
        if (EngineBrakeScript is not null) EngineBrakeScript.Allowed = false;
        if (MyVehicleRB is not null) MyVehicleRB.Drag = DefaultRBDrag;
        Paint(EngineBrakeButton, false);
    }

    protected override void Update()
    {
        ApplyEngineBrakeDrag();
        ReadCabKeys();
    }

    /// <summary>The engine brake holds the truck back only while the driver is off the throttle.</summary>
    private void ApplyEngineBrakeDrag()
    {
        if (!EngineBrake_Engaged || MyVehicleRB is null || ThisVehicleScript is not { IsAwake: true } v) return;
        var wanted = v.Input.Throttle < 0.1f ? EngineBreakRBDrag : DefaultRBDrag;
        if (MyVehicleRB.Drag != wanted) MyVehicleRB.Drag = wanted;
    }

    public void SetMyLights(int MyLightSeq, bool ToggleMyLightFunction)
    {
        if (MyLightSeq < 0 || MyLightSeq >= MyFBCLightsStatus.Length) return;
        if (ToggleMyLightFunction) MyFBCLightsStatus[MyLightSeq] = !MyFBCLightsStatus[MyLightSeq];
        var on = MyFBCLightsStatus[MyLightSeq];
        if (MyLightSeq < MyFBCLights.Length)
            foreach (var light in MyFBCLights[MyLightSeq]) light?.SetActive(on);
        Paint(MyLightSeq < MyFBCLightsButtons.Length ? MyFBCLightsButtons[MyLightSeq] : null, on);
    }

    public void OperateSideMirrors(int SelectedMirror, int MoveDir) =>
        _mirrors.Operate(SelectedMirror, MoveDir, GameObject.World.Time.DeltaTime);

    public void OperateDriverSeat(int MoveDir) => _seat.Operate(MoveDir, GameObject.World.Time.DeltaTime);

    /// <summary>0 while the close button is held, 1 while the open button is held, 99 when neither is.</summary>
    public void OperateCabWindow(int MoveDir) => _window.Operate(MoveDir, GameObject.World.Time.DeltaTime);

    public void ApplyCabWindowSettings() => _window.ApplySettings();

    public void OnLeftIndicatorActive() => TurnIndicatorStalk(LeftIndicatorLeverZRot);

    public void OnRightIndicatorActive() => TurnIndicatorStalk(RightIndicatorLeverZRot);

    public void OnIndicatorsDisEngaged()
    {
        if (IndicatorsLever is null) return;
        if (CabAngles.Same(IndicatorsLever.Transform.LocalEulerAngles, IndicatorsLeverDefaultRot)) return;
        IndicatorsLever.Transform.LocalEulerAngles = IndicatorsLeverDefaultRot;
        PlayLever();
    }

    private void TurnIndicatorStalk(float z)
    {
        if (IndicatorsLever is null) return;
        if (CabAngles.Same(IndicatorsLever.Transform.LocalEulerAngles.Z, z)) return;
        IndicatorsLever.Transform.LocalEulerAngles = IndicatorsLeverDefaultRot with { Z = z };
        PlayLever();
    }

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
        HookVehicle();
        var v = ThisVehicleScript;
        ThisVehicleLightsScript = v?.GetComponentInChildren<LightsManager>(true);
        EngineBrakeScript = v?.GetComponentInChildren<EngineBrakeSound>(true);
        MyDiffLockSystems = v?.Differentials.ToArray() ?? [];
        ABS_System = v?.Abs;
        TCS_System = v?.Tcs;
        CruiseContModuleScript = v?.CruiseControl;
        MyVehicleRB ??= v?.Body;
        ListenToIndicators();
        ListenToCruiseControl();
        SetABS(false);
        SetTCS(false);
        SetTagLift(false);
        SetDiffLock(false);
        ApplyCabWindowSettings();
        ApplyWipersSettings();
        if (!ItsActiveInStart) v?.Sleep();
    }

    private void ListenToIndicators()
    {
        if (IndicatorsLever is not null) IndicatorsLeverDefaultRot = IndicatorsLever.Transform.LocalEulerAngles;
        if (_indicatorSource == ThisVehicleLightsScript) return;
        if (_indicatorSource is { } old)
        {
            old.IndicatorsOff -= OnIndicatorsDisEngaged;
            old.LeftIndicatorOn -= OnLeftIndicatorActive;
            old.RightIndicatorOn -= OnRightIndicatorActive;
        }
        _indicatorSource = ThisVehicleLightsScript;
        if (_indicatorSource is not { } l) return;
        l.IndicatorsOff += OnIndicatorsDisEngaged;
        l.LeftIndicatorOn += OnLeftIndicatorActive;
        l.RightIndicatorOn += OnRightIndicatorActive;
    }

    /// <summary>Cruise control and the engine brake exclude each other, whichever comes on last wins.</summary>
    private void ListenToCruiseControl()
    {
        if (_cruiseSource == CruiseContModuleScript) return;
        if (_cruiseSource is { } old) old.SwitchedOn -= SwitchOffEngineBreak;
        _cruiseSource = CruiseContModuleScript;
        if (_cruiseSource is { } c) c.SwitchedOn += SwitchOffEngineBreak;
    }

    /// <summary>The HUD buttons are shared: the truck the driver climbs into paints them with its own states.</summary>
    public void OnAwakeSettings()
    {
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
        SetVipersSpeed(true);
        for (var group = 0; group < MyFBCLightsStatus.Length; group++)
        {
            MyFBCLightsStatus[group] = false;
            SetMyLights(group, false);
        }
    }

    private void Paint(UiSelectable? button, bool on) => Paint(button, on ? enabledColor : disabledColor);

    private static void Paint(UiSelectable? button, Color colour)
    {
        if (button?.TargetGraphic is { } graphic) graphic.Color = colour;
    }

    private void PlayLever()
    {
        if (LeverOperateSound is { } s && s.GameObject.ActiveInHierarchy) s.Play();
    }

}
