using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Vehicles.Controller;

namespace Hauler.Vehicles.Dashboard;

/// <summary>Turns the cab's steering wheel (this object, about its local z axis) with the road wheels' steering angle.</summary>
public sealed class SteeringWheelTurn : Component
{
    private VehicleController? _vehicle;

    /// <summary>Steering-wheel degrees per degree of road-wheel angle (a truck's steering ratio).</summary>
    public float Ratio { get; set; } = 16f;

    [NotCloned] public Quaternion Rest { get; set; } = Quaternion.Identity;

    /// <summary>The wheel's turn now, degrees (positive to the right).</summary>
    public float Turn { get; private set; }

    protected override void Awake() => Rest = Transform.LocalRotation;

    protected override void LateUpdate()
    {
        _vehicle ??= GetComponentInParent<VehicleController>();
        Turn = (_vehicle?.SteerAngle ?? 0f) * Ratio;
        Transform.LocalRotation = Rest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -Turn * MathF.PI / 180f);
    }
}
