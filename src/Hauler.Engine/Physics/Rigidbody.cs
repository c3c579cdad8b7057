using System.Numerics;
using Hauler.Engine.Core;
using Jitter2.Dynamics;

namespace Hauler.Engine.Physics;

/// <summary>
/// Puts an object under physics. Its colliders, and those of children without a body of their own, make one
/// compound body whose inertia comes from their shapes. A dynamic body moves its transform after each step; code
/// that moves the transform teleports it. A kinematic body follows its transform (or <see cref="MovePosition"/>)
/// by velocity, so it pushes what it meets.
/// </summary>
public sealed partial class Rigidbody : Component
{
    [Cloned] private float _mass = 1f;
    [Cloned] private float _drag;
    [Cloned] private float _angularDrag = 0.05f;
    [Cloned] private bool _isKinematic;
    [Cloned] private bool _useGravity = true;
    [Cloned] private float _maxAngularVelocity = 7f;
    [Cloned] private bool _customCenterOfMass;
    [Cloned] private Vector3 _centerOfMass;

    /// <summary>Kilograms. Changing it at run time (cargo) keeps the shape of the inertia and scales it.</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            _mass = value > 1e-6f ? value : throw new ArgumentOutOfRangeException(nameof(value), "mass must be positive");
            if (Body is not null) ApplyMass();
        }
    }

    /// <summary>Linear damping per second: each second the speed loses about this fraction (0 = none).</summary>
    public float Drag
    {
        get => _drag;
        set { _drag = MathF.Max(0f, value); _dampingDirty = true; }
    }

    /// <summary>Angular damping per second.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set { _angularDrag = MathF.Max(0f, value); _dampingDirty = true; }
    }

    /// <summary>Moved by code only; it still pushes dynamic bodies and is seen by triggers.</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is not null) ApplyMotionType();
        }
    }

    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.AffectedByGravity = value;
        }
    }

    /// <summary>Spin limit in rad/s; stops a tumbling body from spinning up without end.</summary>
    public float MaxAngularVelocity
    {
        get => _maxAngularVelocity;
        set => _maxAngularVelocity = MathF.Max(0f, value);
    }

    /// <summary>
    /// Centre of mass relative to the object's position, along the object's axes, in metres. Computed from the
    /// colliders' volumes unless set; setting it overrides the computed one (a low centre keeps a truck upright).
    /// </summary>
    public Vector3 CenterOfMass
    {
        get => _customCenterOfMass ? _centerOfMass : _computedCenterOfMass;
        set
        {
            _customCenterOfMass = true;
            _centerOfMass = value;
            Physics?.MarkDirty(this);
        }
    }

    /// <summary>Goes back to the centre of mass computed from the colliders.</summary>
    public void ResetCenterOfMass()
    {
        _customCenterOfMass = false;
        Physics?.MarkDirty(this);
    }

    /// <summary>The centre of mass in world space.</summary>
    public Vector3 WorldCenterOfMass => Body is not null && !_shapesDirty
        ? Body.Position.ToNumerics()
        : Transform.Position + Vector3.Transform(CenterOfMass, Transform.Rotation);

    /// <summary>Metres per second, world space.</summary>
    public Vector3 Velocity
    {
        get => Body?.Velocity.ToNumerics() ?? _velocity;
        set
        {
            _velocity = value;
            if (Body is null) return;
            Body.Velocity = value.ToJ();
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.AngularVelocity.ToNumerics() ?? _angularVelocity;
        set
        {
            _angularVelocity = value;
            if (Body is null) return;
            Body.AngularVelocity = value.ToJ();
            if (value != Vector3.Zero) WakeUp();
        }
    }

    /// <summary>World position of the object; setting it teleports the body at the next step.</summary>
    public Vector3 Position
    {
        get => Transform.Position;
        set { Transform.Position = value; _teleport = true; }
    }

    /// <summary>World rotation of the object; setting it teleports the body at the next step.</summary>
    public Quaternion Rotation
    {
        get => Transform.Rotation;
        set { Transform.Rotation = value; _teleport = true; }
    }

    /// <summary>
    /// Places the object and its body at <paramref name="position"/> at once, speed kept: for a snap that must
    /// hold before the next step, such as a joint made right after it.
    /// </summary>
    public void TeleportNow(Vector3 position)
    {
        Transform.Position = position;
        _teleport = true;
        Physics?.Flush();
        if (Body is not null) PlaceBody();
    }

    /// <summary>True while the body rests and is left out of the simulation until something wakes it.</summary>
    public bool IsSleeping => Body is not null && !Body.IsActive;

    /// <summary>The physics library's body, only while the component is on; the library stays behind the Engine's own types.</summary>
    [NotCloned]
    internal RigidBody Native
    {
        get
        {
            Physics?.Flush();
            return Body ?? throw new InvalidOperationException($"the body of '{GameObject.Name}' exists only while it is active");
        }
    }

    /// <summary>Puts the body to sleep at the next step.</summary>
    public void Sleep() => Body?.SetActivationState(false);

    /// <summary>Wakes the body at the next step.</summary>
    public void WakeUp()
    {
        if (Body is { IsActive: false } b) b.SetActivationState(true);
    }

    /// <summary>A kinematic body moves to <paramref name="position"/> during the next step; a dynamic one is placed there.</summary>
    public void MovePosition(Vector3 position) => _targetPosition = position;

    /// <summary>A kinematic body turns to <paramref name="rotation"/> during the next step; a dynamic one is placed so.</summary>
    public void MoveRotation(Quaternion rotation) => _targetRotation = Quaternion.Normalize(rotation);

    /// <summary>World velocity of the body's material at <paramref name="worldPoint"/>.</summary>
    public Vector3 GetPointVelocity(Vector3 worldPoint) =>
        Velocity + Vector3.Cross(AngularVelocity, worldPoint - WorldCenterOfMass);

    protected internal override void OnEnable() => GameObject.World.Physics.AddBody(this);

    protected internal override void OnDisable() => GameObject.World.Physics.RemoveBody(this);

    /// <summary>The nearest live body on <paramref name="obj"/> or above it.</summary>
    internal static Rigidbody? Above(GameObject obj)
    {
        for (var t = obj.Transform; t is not null; t = t.Parent)
        {
            foreach (var c in t.GameObject.Components)
                if (c is Rigidbody { Body: not null } rb) return rb;
        }
        return null;
    }
}
