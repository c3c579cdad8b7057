using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Time;
using Hauler.Engine.Ui;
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
    public const int WipersOff = 3;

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

    public bool TagLiftUser;
    public GameObject? MyTagLift;
    public AudioSource? MyTagLiftSound;
    public bool TagLiftMoving;
    public float TagLiftMaxUpPos;
    public float TagLiftMaxDownPos;

    public Differential[] MyDiffLockSystems = [];

    public GameObject? MyLeftWiper;
    public GameObject? MyRightWiper;
    public int MyWipersRotation = 1;
    public float MyWiperMaxAngle = 90f;
    public float[] MyWipersSpeeds = [1f, 1f, 0.75f, 0f];
    public float[] MyWipersGaps = [2f, 0f, 0f, 0f];
    public Vector3 LeftWiperStartRot;
    public Vector3 LeftWiperEndRot;
    public Vector3 RightWiperStartRot;
    public Vector3 RightWiperEndRot;
    public AudioSource?[] MyWipers1stRotSounds = new AudioSource?[4];
    public AudioSource?[] MyWipers2ndRotSounds = new AudioSource?[4];
    public int WiperOperateStatus = WipersOff;

    public Rigidbody? MyVehicleRB;
    public EngineBrakeSound? EngineBrakeScript;
    public float DefaultRBDrag;
    public float EngineBreakRBDrag = 0.15f;

    public GameObject?[] FogLights = [];
    public GameObject?[] BeaconLights = [];
    public GameObject?[] InCabinLights = [];
    public GameObject?[][] MyFBCLights = [[], [], []];
    public bool[] MyFBCLightsStatus = new bool[3];

    public GameObject?[] MySideMirrors = [];
    public float MirrorsMaxUpPos;
    public float MirrorsMaxDownPos;
    public float MirrorsMaxLeftPos;
    public float MirrorsMaxRightPos;
    public float MirrorsRotSpeed = 12f;
    public Vector3 TempRot;
    public int PreviousMirrorIndex;

    public GameObject? MyDriverSeat;
    public float SeatMaxUpPos;
    public float SeatMaxDownPos;
    public float SeatMaxForwardPos;
    public float SeatMaxBackwardPos;
    public float DriverSeatSpeed = 0.1f;

    public GameObject? MyCabWindow;
    public float MyWindowMaxUpPos;
    public float MyWindowMaxDownPos;
    public AudioSource? CabWindowSound;
    public int WindowClosingTime = 3;
    public float ReqdWindowSpeed;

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
    private bool _mirrorRotLoaded;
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
        if (IsActiveAndEnabled) StartRoutine(MoveTagLift(TagLift_Engaged ? TagLiftMaxUpPos : TagLiftMaxDownPos));
        Paint(TagLiftButton, TagLift_Engaged);
    }

    /// <summary>Moves the axle at 0.1 units a second; a press while it moves changes the switch, not the travel.</summary>
    private IEnumerator<object?> MoveTagLift(float target)
    {
        if (TagLiftMoving || MyTagLift is null) yield break;
        TagLiftMoving = true;
        MyTagLiftSound?.Play();
        // A rising axle's wheels leave the road at once, a lowered one's find it again: the package's wheels carry
        // no load while lifted, which is what the tag axle is for.
        foreach (var wheel in MyTagLift.GetComponentsInChildren<Wheel>(true)) wheel.Lifted = target == TagLiftMaxUpPos && TagLiftMaxUpPos > TagLiftMaxDownPos;
        var axle = MyTagLift.Transform;
        while (true)
        {
            var p = axle.LocalPosition;
            if (p.Y == target)
            {
                MyTagLiftSound?.Stop();
                TagLiftMoving = false;
                yield break;
            }
            axle.LocalPosition = p with { Y = MoveTowards(p.Y, target, 0.1f * GameObject.World.Time.DeltaTime) };
            yield return null;
        }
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

    public void OperateSideMirrors(int SelectedMirror, int MoveDir)
    {
        if (SelectedMirror < 0 || SelectedMirror >= MySideMirrors.Length || MySideMirrors[SelectedMirror] is not { } mirror) return;
        // Also on the very first call: the working angles start out as nothing, not as the mirror's.
        if (SelectedMirror != PreviousMirrorIndex || !_mirrorRotLoaded)
        {
            TempRot = Signed(mirror.Transform.LocalEulerAngles);
            _mirrorRotLoaded = true;
        }
        var step = MirrorsRotSpeed * GameObject.World.Time.DeltaTime;
        switch (MoveDir)
        {
            case 0: TempRot.X += step; break;
            case 1: TempRot.X -= step; break;
            case 2: TempRot.Y += step; break;
            case 3: TempRot.Y -= step; break;
        }
        TempRot.X = Math.Clamp(TempRot.X, MirrorsMaxDownPos, MirrorsMaxUpPos);
        TempRot.Y = Math.Clamp(TempRot.Y, MirrorsMaxLeftPos, MirrorsMaxRightPos);
        mirror.Transform.LocalEulerAngles = TempRot;
        PreviousMirrorIndex = SelectedMirror;
    }

    public void OperateDriverSeat(int MoveDir)
    {
        if (MyDriverSeat is null) return;
        var step = DriverSeatSpeed * GameObject.World.Time.DeltaTime;
        var p = MyDriverSeat.Transform.LocalPosition;
        switch (MoveDir)
        {
            case 0: p.Y += step; break;
            case 1: p.Y -= step; break;
            case 2: p.Z += step; break;
            case 3: p.Z -= step; break;
        }
        p.Y = Math.Clamp(p.Y, SeatMaxDownPos, SeatMaxUpPos);
        p.Z = Math.Clamp(p.Z, SeatMaxBackwardPos, SeatMaxForwardPos);
        MyDriverSeat.Transform.LocalPosition = p;
    }

    /// <summary>0 while the close button is held, 1 while the open button is held, 99 when neither is.</summary>
    public void OperateCabWindow(int MoveDir)
    {
        if (MoveDir != 0 && MoveDir != 1)
        {
            StopIfPlaying(CabWindowSound);
            return;
        }
        if (MyCabWindow is null) return;
        var p = MyCabWindow.Transform.LocalPosition;
        if ((MoveDir == 0 && p.Y == MyWindowMaxUpPos) || (MoveDir == 1 && p.Y == MyWindowMaxDownPos))
        {
            StopIfPlaying(CabWindowSound);
            return;
        }
        if (CabWindowSound is { IsPlaying: false } sound) sound.Play();
        var step = ReqdWindowSpeed * GameObject.World.Time.DeltaTime;
        p.Y = Math.Clamp(p.Y + (MoveDir == 0 ? step : -step), MyWindowMaxDownPos, MyWindowMaxUpPos);
        MyCabWindow.Transform.LocalPosition = p;
    }

    public void ApplyCabWindowSettings() =>
        ReqdWindowSpeed = WindowClosingTime > 0 ? MathF.Abs(MyWindowMaxUpPos - MyWindowMaxDownPos) / WindowClosingTime : 0f;

    public void OnLeftIndicatorActive() => TurnIndicatorStalk(LeftIndicatorLeverZRot);

    public void OnRightIndicatorActive() => TurnIndicatorStalk(RightIndicatorLeverZRot);

    public void OnIndicatorsDisEngaged()
    {
        if (IndicatorsLever is null) return;
        if (SameAngles(IndicatorsLever.Transform.LocalEulerAngles, IndicatorsLeverDefaultRot)) return;
        IndicatorsLever.Transform.LocalEulerAngles = IndicatorsLeverDefaultRot;
        PlayLever();
    }

    private void TurnIndicatorStalk(float z)
    {
        if (IndicatorsLever is null) return;
        if (SameAngle(IndicatorsLever.Transform.LocalEulerAngles.Z, z)) return;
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

    private static void StopIfPlaying(AudioSource? sound)
    {
        if (sound is { IsPlaying: true }) sound.Stop();
    }

    private static float MoveTowards(float current, float target, float maxDelta) =>
        MathF.Abs(target - current) <= maxDelta ? target : current + MathF.Sign(target - current) * maxDelta;

    private static Vector3 Signed(Vector3 euler) =>
        new(EulerMath.Wrap180(euler.X), EulerMath.Wrap180(euler.Y), EulerMath.Wrap180(euler.Z));

    private static bool SameAngle(float a, float b) => MathF.Abs(EulerMath.Wrap180(a - b)) < 0.01f;

    private static bool SameAngles(Vector3 a, Vector3 b) => SameAngle(a.X, b.X) && SameAngle(a.Y, b.Y) && SameAngle(a.Z, b.Z);
}
