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

    /// <summary>After the tyres have worked: a locked axle shares the wheels' spin, keeping the total.</summary>
    public void ApplyLock()
    {
        if (!IsLocked || LeftWheel is null || RightWheel is null) return;
        if (!LeftWheel.IsGrounded && !RightWheel.IsGrounded) return;
        var mean = InputOmega;
        LeftWheel.SetAngularVelocity(mean);
        RightWheel.SetAngularVelocity(mean);
    }
}
