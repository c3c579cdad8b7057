using System.Numerics;

namespace Hauler.Vehicles.Wheels;

/// <summary>What the vehicle tells each wheel before its tyre works out its forces for one step.</summary>
public readonly record struct WheelStepContext(
    float MassShare,
    float HoldScale,
    Vector3 Gravity,
    float Dt);
