using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;

namespace Hauler.Vehicles.Wheels;

/// <summary>
/// One wheel: a ray cast from its mount down the body's up axis is the suspension, pushing along the ground normal;
/// the tyre turns the slip of its contact patch into forward and side forces. The object sits where the wheel
/// centre is with the spring fully compressed. Steering, drive and brake torques are written by the vehicle
/// controller (or anything else that drives wheels directly) before each physics step.
/// </summary>
public sealed partial class Wheel : Component
{
    /// <summary>Tyre radius, m.</summary>
    public float Radius { get; set; } = 0.52f;

    /// <summary>Tyre width, m (looks only).</summary>
    public float Width { get; set; } = 0.32f;

    /// <summary>Rotating inertia of wheel, tyre, hub and brake drum, kg·m².</summary>
    public float Inertia { get; set; } = 25f;

    /// <summary>How far the wheel can drop below its mount, m.</summary>
    public float SuspensionTravel { get; set; } = 0.3f;

    /// <summary>N per metre of compression.</summary>
    public float SpringRate { get; set; } = 250_000f;

    /// <summary>N per m/s of compression speed.</summary>
    public float DamperRate { get; set; } = 22_000f;

    /// <summary>Share of the steering angle this wheel takes (1 front, 0 fixed axles, negative for rear steer).</summary>
    public float SteerFactor { get; set; }

    /// <summary>Held by the hand brake.</summary>
    public bool HandBrakeWheel { get; set; }

    /// <summary>Driven by the engine when the vehicle has no differentials.</summary>
    public bool Driven { get; set; }

    /// <summary>Peak friction coefficient of tyre on road.</summary>
    public float Friction { get; set; } = 0.9f;

    /// <summary>
    /// Forward-friction slip coefficient: 1 for a new tyre; larger values make it slip sooner and grip less
    /// (1.5 → 80 % of the grip), which is how worn tyres are modelled.
    /// </summary>
    public float ForwardSlipCoefficient { get; set; } = 1f;

    /// <summary>Side-friction slip coefficient, the same scale as <see cref="ForwardSlipCoefficient"/>.</summary>
    public float SideSlipCoefficient { get; set; } = 1f;

    /// <summary>Rolling resistance as a share of the wheel's load.</summary>
    public float RollingResistance { get; set; } = 0.007f;

    /// <summary>Side response per step as a share of what would stop the side slide at once; below 1 keeps yaw calm.</summary>
    public float LateralResponse { get; set; } = 0.6f;

    /// <summary>The wheel is held off the road (a raised tag axle).</summary>
    public bool Lifted { get; set; }

    /// <summary>The visible wheel, moved and turned to the wheel's pose every frame; may be null.</summary>
    public Transform? Visual { get; set; }

    /// <summary>Layers the suspension rays hit.</summary>
    public int GroundMask { get; set; } = -1;

    // ---- written before each step ----

    /// <summary>Drive torque on this wheel, N·m, positive forward.</summary>
    [NotCloned] public float MotorTorque { get; set; }

    /// <summary>Brake torque, N·m (magnitude; it always opposes the wheel's turning).</summary>
    [NotCloned] public float BrakeTorque { get; set; }

    /// <summary>Engine and gearbox inertia this wheel carries while the clutch is closed, kg·m².</summary>
    [NotCloned] public float DrivelineInertia { get; set; }

    public float TotalInertia => Inertia + DrivelineInertia;

    /// <summary>Steering angle in degrees about the body's up axis, positive to the right.</summary>
    [NotCloned] public float SteerAngle { get; set; }

    // ---- results of the last step ----

    /// <summary>The suspension ray met the ground in the last step.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Where the tyre touches the ground, world space.</summary>
    public Vector3 ContactPoint { get; private set; }

    /// <summary>The ground's normal under the tyre (the suspension pushes along it).</summary>
    public Vector3 ContactNormal { get; private set; } = Vector3.UnitY;

    /// <summary>What the tyre stands on, null in the air.</summary>
    public Collider? GroundCollider { get; private set; }

    /// <summary>0 at full droop .. <see cref="SuspensionTravel"/> fully compressed, m.</summary>
    public float Compression { get; private set; }

    /// <summary>Load on the tyre from the suspension, N.</summary>
    public float SuspensionForce { get; private set; }

    /// <summary>Wheel spin, rad/s, positive rolling forward.</summary>
    public float AngularVelocity { get; private set; }

    /// <summary>Wheel speed, revolutions per minute.</summary>
    public float Rpm => AngularVelocity * 30f / MathF.PI;

    /// <summary>(ω·r − v) / max(|v|, 1): negative when braking hard, positive when spinning up.</summary>
    public float SlipRatio { get; private set; }

    /// <summary>Angle between where the tyre points and where it goes, radians.</summary>
    public float SlipAngle { get; private set; }

    /// <summary>Speed of the contact patch along the tyre, m/s.</summary>
    public float ForwardSpeed { get; private set; }

    /// <summary>Forces the tyre put on the road in the last step, N.</summary>
    public float ForwardForce { get; private set; }
    public float SideForce { get; private set; }

    /// <summary>The brake holds the wheel still.</summary>
    public bool IsLocked { get; private set; }

    /// <summary>Spin angle of the visible wheel, radians.</summary>
    public float SpinAngle { get; private set; }

    private Rigidbody? _body;
    private bool _posedAtRest;

    internal void SetAngularVelocity(float omega) => AngularVelocity = omega;

    /// <summary>The wheel centre and rotation as they are now (for visible wheels and convoy code).</summary>
    public void GetWorldPose(out Vector3 position, out Quaternion rotation)
    {
        var t = Transform;
        var drop = IsGrounded ? MathF.Max(0f, SuspensionTravel - Compression) : SuspensionTravel;
        position = t.Position - t.Up * drop;
        var steer = Quaternion.CreateFromAxisAngle(Vector3.UnitY, SteerAngle * MathF.PI / 180f);
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitX, SpinAngle);
        rotation = Quaternion.Normalize(t.Rotation * steer * spin);
    }

    protected override void LateUpdate()
    {
        // A wheel of a resting vehicle stays where it was last put: placing 400 parked wheels every frame adds up.
        _body ??= GetComponentInParent<Rigidbody>();
        var resting = _body is { IsSleeping: true } && AngularVelocity == 0f;
        if (resting && _posedAtRest) return;
        SpinAngle = (SpinAngle + AngularVelocity * GameObject.World.Time.DeltaTime) % (2f * MathF.PI);
        _posedAtRest = resting;
        if (Visual is null) return;
        GetWorldPose(out var p, out var r);
        Visual.SetPositionAndRotation(p, r);
    }
}
