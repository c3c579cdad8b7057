using Hauler.Engine.Core;
using Hauler.Vehicles.Wheels;

namespace Hauler.Vehicles.Powertrain;

/// <summary>
/// Splits the drive of one axle between its left and right wheel. Open gives each wheel half the torque and lets
/// them turn at different speeds (corners); locked makes them turn together (a wheel on ice cannot spin alone).
/// </summary>
public sealed class Differential : Component
{
    public DifferentialType Type { get; set; } = DifferentialType.Open;

    public Wheel? LeftWheel { get; set; }
    public Wheel? RightWheel { get; set; }

    public bool IsLocked => Type == DifferentialType.Locked;

    /// <summary>Mean wheel speed, rad/s: what the propeller shaft sees.</summary>
    public float InputOmega
    {
        get
        {
            if (LeftWheel is null || RightWheel is null) return (LeftWheel ?? RightWheel)?.AngularVelocity ?? 0f;
            return 0.5f * (LeftWheel.AngularVelocity + RightWheel.AngularVelocity);
        }
    }

    /// <summary>Hands <paramref name="torque"/> (N·m at the axle) to the wheels.</summary>
    public void Distribute(float torque)
    {
        if (LeftWheel is null || RightWheel is null)
        {
            if ((LeftWheel ?? RightWheel) is { } only) only.MotorTorque = torque;
            return;
        }
        LeftWheel.MotorTorque = 0.5f * torque;
        RightWheel.MotorTorque = 0.5f * torque;
    }

    private float _leftBefore;
    private float _rightBefore;

    /// <summary>Before the tyres work: notes the wheels' spin, so <see cref="ApplyLock"/> can see what the step changed.</summary>
    public void BeginStep()
    {
        _leftBefore = LeftWheel?.AngularVelocity ?? 0f;
        _rightBefore = RightWheel?.AngularVelocity ?? 0f;
    }

    /// <summary>
    /// After the tyres have worked: a locked axle shares the wheels' spin, keeping the total. An open one lets the
    /// wheels turn against each other without the engine: each tyre worked as if it carried half the engine's
    /// inertia, which is right when both wheels speed up together but far too heavy when one spins against the
    /// other (the engine only follows their mean), so the part of the change that turns them apart is scaled up.
    /// That is what makes a wheel on ice race away and leave the other with no more torque than the ice gives.
    /// </summary>
    public void ApplyLock()
    {
        if (LeftWheel is null || RightWheel is null) return;
        if (!IsLocked)
        {
            CoupleOpen(LeftWheel, RightWheel);
            return;
        }
        if (!LeftWheel.IsGrounded && !RightWheel.IsGrounded) return;
        var mean = InputOmega;
        LeftWheel.SetAngularVelocity(mean);
        RightWheel.SetAngularVelocity(mean);
    }

    private void CoupleOpen(Wheel left, Wheel right)
    {
        var engineShare = left.DrivelineInertia;
        if (engineShare <= 0f || left.IsLocked || right.IsLocked) return;
        var together = 0.5f * ((left.AngularVelocity - _leftBefore) + (right.AngularVelocity - _rightBefore));
        var apart = 0.5f * ((left.AngularVelocity - _leftBefore) - (right.AngularVelocity - _rightBefore));
        apart *= (left.Inertia + engineShare) / MathF.Max(1e-3f, left.Inertia);
        left.SetAngularVelocity(_leftBefore + together + apart);
        right.SetAngularVelocity(_rightBefore + together - apart);
    }
}
