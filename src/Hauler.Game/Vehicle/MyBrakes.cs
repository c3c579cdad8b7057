namespace Hauler.Game.Vehicle;

/// <summary>A brake variant: its brake torque when new, N·m per wheel; worn brakes hold less.</summary>
public class MyBrakes : MyVehicleParts
{
    public float DefaultMaxTorque;

    protected override float CheckPeriod => 30f;

    protected override void CheckPart(float factor)
    {
        // A variant with no torque of its own leaves the model's brakes alone rather than take them away.
        if (DefaultMaxTorque > 0f && ParentVCScript?.Brakes is { } brakes) brakes.MaxBrakeTorque = factor * DefaultMaxTorque;
    }
}
