using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Physics;
using Hauler.Engine.Ui;
using Hauler.Game.Scene;
using Hauler.Vehicles.Controller;

namespace Hauler.Game.Vehicle;

/// <summary>
/// The driver on foot. The left stick (or W/A/S/D, the up and down arrows, a pad's left stick) walks, Shift runs;
/// the right stick (or the mouse, a pad's right stick, the left and right arrows) turns and looks. The mouse looks
/// without a button held: the cursor is taken while nothing needs it, and comes back while a menu is open or Alt is
/// held. At a still truck's door the enter button shows (E does the same); at a truck's fuel tank the refuelling
/// menu opens.
/// </summary>
public class MyTruckDriver : Component
{
    public const string TruckDoorTag = "TruckDoor";
    public const string FuelTankTag = "FuelTank";

    public string DriverName = "MyDriver";
    public Rigidbody? DriverRB;

    /// <summary>The object that turns and looks; the camera rides on it.</summary>
    public GameObject? DriverT;

    public GameObject? DriverJoysticksObj;
    public UiStick? MoveDriverJoystick;
    public UiStick? RotateDriverJoystick;
    public AudioSource? FootStepNoise;
    public GameObject? PutFuelMenu;
    public IFuelPumpMenu? PutFuelMenuScript;

    /// <summary>The driver stands still while refuelling.</summary>
    public bool DriverFillingFuel;

    public float MoveSpeed = 5f;

    /// <summary>Walking speed times this while the run control is held.</summary>
    public float RunFactor = 1.8f;

    /// <summary>Degrees per second the turn keys turn the driver.</summary>
    public float TurnKeySpeed = 110f;

    /// <summary>The mouse looks without a button (the cursor is taken) while on foot; false leaves the cursor alone.</summary>
    public bool MouseLooksFreely = true;
    public float RotateSpeed = 5f;
    public float gravity = 10f;
    public float maximumY = 30f;
    public float minimumY = -30f;
    public float maxVelocityChange = 10f;
    public float sensitivityX = 15f;
    public float sensitivityY = 15f;
    public float _rotationY;

    /// <summary>Degrees of turn per pixel of mouse movement.</summary>
    public float MouseLookDegreesPerPixel = 0.15f;

    public GameObject? EnterVehcileButton;

    /// <summary>The vehicle whose door the driver stands at.</summary>
    public VehicleController? SelectedVehicle;

    public float MinSpeedToEnterExit = 0.1f;
    public VehiclesManager? VehicleManagerScript;
    public bool pauseMenuIsOpen;

    protected override void Awake()
    {
        GameObject.Name = DriverName;
        DriverRB ??= GetComponent<Rigidbody>();
        DriverT ??= GameObject;
        // The driver pulls himself down (gravity below), so the world's pull would count twice.
        if (DriverRB is not null) DriverRB.UseGravity = false;
    }

    protected override void OnEnable()
    {
        DriverJoysticksObj?.SetActive(true);
    }

    protected override void OnDisable()
    {
        ReleaseCursor();
        DriverJoysticksObj?.SetActive(false);
        EnterVehcileButton?.SetActive(false);
        SelectedVehicle = null;
        FootStepNoise?.Stop();
    }

    /// <summary>
    /// Walking and gravity act once per physics step: velocity changes asked for in two frames without a step
    /// between them would add up and overshoot.
    /// </summary>
    protected override void FixedUpdate()
    {
        if (DriverRB is null) return;
        StandUpright(DriverRB);
        if (!pauseMenuIsOpen && !DriverFillingFuel) Walk(DriverRB);
        DriverRB.AddForce(new Vector3(0f, -gravity * DriverRB.Mass, 0f));
    }

    /// <summary>
    /// The body never tips over: it does not turn by itself, and it stands straight again after being set down at a
    /// tilted truck's exit point. The head does the turning and looking.
    /// </summary>
    private void StandUpright(Rigidbody body)
    {
        body.AngularVelocity = Vector3.Zero;
        if (DriverT == GameObject) return;
        var e = Transform.EulerAngles;
        if (MathF.Abs(EulerMath.Wrap180(e.X)) > 0.01f || MathF.Abs(EulerMath.Wrap180(e.Z)) > 0.01f)
            Transform.Rotation = EulerMath.FromEuler(0f, e.Y, 0f);
    }

    private void Walk(Rigidbody body)
    {
        var move = MoveInput();
        // Only the heading counts: looking down must not slow the walk.
        var heading = Quaternion.CreateFromAxisAngle(Vector3.UnitY, (DriverT?.Transform.EulerAngles.Y ?? 0f) * MathF.PI / 180f);
        var run = GameObject.World.Controls.Held(GameControls.Run) ? RunFactor : 1f;
        var wanted = Vector3.Transform(new Vector3(move.X, 0f, move.Y), heading) * MoveSpeed * run;
        var v = body.Velocity;
        var change = new Vector3(
            Math.Clamp(wanted.X - v.X, -maxVelocityChange, maxVelocityChange), 0f,
            Math.Clamp(wanted.Z - v.Z, -maxVelocityChange, maxVelocityChange));
        body.AddForce(change, ForceMode.VelocityChange);
    }

    protected override void LateUpdate()
    {
        TakeCursor();
        if (pauseMenuIsOpen) return;
        if (DriverFillingFuel)
        {
            _rotationY = 0f;
            return;
        }
        var speed = DriverRB?.Velocity.Length() ?? 0f;
        Look();
        Footsteps(speed);
        if (GameObject.World.Controls.Pressed(GameControls.GetIn) && EnterVehcileButton is { ActiveSelf: true }) EnterTheVehicle();
    }

    private void Look()
    {
        if (DriverT is null) return;
        var dt = GameObject.World.Time.DeltaTime;
        var look = LookInput();
        var mouse = MouseLook();
        var t = DriverT.Transform;
        var keys = GameObject.World.Controls.Value(GameControls.Turn, InputDevices.KeyboardMouse);
        var yaw = t.LocalEulerAngles.Y + dt * RotateSpeed * (look.X * sensitivityX) + mouse.X + keys * TurnKeySpeed * dt;
        _rotationY += dt * RotateSpeed * (look.Y * sensitivityY) + mouse.Y;
        _rotationY = Math.Clamp(_rotationY, minimumY, maximumY);
        t.LocalEulerAngles = new Vector3(-_rotationY, yaw, 0f);
    }

    private Vector2 MoveInput()
    {
        var controls = GameObject.World.Controls;
        var stick = MoveDriverJoystick is { IsActiveAndEnabled: true } s ? s.Value : Vector2.Zero;
        return new Vector2(Math.Clamp(stick.X + controls.Value(GameControls.WalkSideways), -1f, 1f),
            Math.Clamp(stick.Y + controls.Value(GameControls.WalkForward), -1f, 1f));
    }

    private Vector2 LookInput()
    {
        var controls = GameObject.World.Controls;
        var stick = RotateDriverJoystick is { IsActiveAndEnabled: true } s ? s.Value : Vector2.Zero;
        var pad = new Vector2(controls.Analog(GameControls.LookSideways), controls.Analog(GameControls.LookUp));
        return Vector2.Clamp(stick + pad, -Vector2.One, Vector2.One);
    }

    /// <summary>
    /// On foot the cursor is the look's, unless something wants it: a menu or dialog (the toolkit's focus has a scope),
    /// the pause panel, the fuel menu, or the player holding Alt to reach a button.
    /// </summary>
    private void TakeCursor()
    {
        var world = GameObject.World;
        var input = world.Input;
        var wanted = MouseLooksFreely && !pauseMenuIsOpen && !DriverFillingFuel && world.Ui.Navigation.Scope is null
            && !input.KeyHeld(Key.LeftAlt) && !input.KeyHeld(Key.RightAlt) && world.Time.TimeScale > 0f;
        if (input.CursorLocked != wanted) input.CursorLocked = wanted;
    }

    private void ReleaseCursor()
    {
        if (MouseLooksFreely && GameObject.World.Input.CursorLocked) GameObject.World.Input.CursorLocked = false;
    }

    /// <summary>Degrees of yaw and look from the mouse, only while it is meant for looking.</summary>
    private Vector2 MouseLook()
    {
        var controls = GameObject.World.Controls;
        if (!controls.Input.CursorLocked && !controls.Held(GameControls.MouseLook)) return Vector2.Zero;
        return new Vector2(controls.Motion(GameControls.LookSideways), controls.Motion(GameControls.LookUp)) * MouseLookDegreesPerPixel;
    }

    private void Footsteps(float speed)
    {
        if (FootStepNoise is null) return;
        var pace = (int)speed;
        if (pace == 0)
        {
            if (FootStepNoise.IsPlaying) FootStepNoise.Stop();
        }
        else if (!FootStepNoise.IsPlaying)
        {
            FootStepNoise.Play();
        }
        FootStepNoise.Pitch = Math.Clamp(pace * 0.4f, 1f, 1.6f);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(TruckDoorTag))
        {
            SelectedVehicle = other.GetComponentInParent<VehicleController>() ?? other.Transform.Root.GameObject.GetComponent<VehicleController>();
            if (SelectedVehicle is not null && MathF.Abs(SelectedVehicle.Speed) < MinSpeedToEnterExit)
                EnterVehcileButton?.SetActive(true);
        }
        else if (other.GameObject.CompareTag(FuelTankTag))
        {
            FillFuelSettings(true, other.GameObject);
        }
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (other.GameObject.CompareTag(TruckDoorTag))
        {
            SelectedVehicle = null;
            EnterVehcileButton?.SetActive(false);
        }
        else if (other.GameObject.CompareTag(FuelTankTag))
        {
            FillFuelSettings(false, null);
        }
    }

    /// <summary>Bound to the enter button: the manager seats the driver in the truck at whose door he stands.</summary>
    public void EnterTheVehicle()
    {
        if (SelectedVehicle is null) return;
        (VehicleManagerScript ?? VehiclesManager.instance)?.EnterTheVehicle(SelectedVehicle.GameObject);
    }

    /// <summary>Tells the refuelling menu which truck's tank the driver stands at, and shows or hides it.</summary>
    public void FillFuelSettings(bool FillingFuel, GameObject? currFuelTank)
    {
        if (PutFuelMenuScript is not null) PutFuelMenuScript.currTruckFuelTank = currFuelTank;
        PutFuelMenu?.SetActive(FillingFuel);
    }
}
