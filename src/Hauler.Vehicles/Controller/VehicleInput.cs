namespace Hauler.Vehicles.Controller;

/// <summary>
/// What the driver asks of the vehicle this step. <see cref="Throttle"/> is the forward pedal and <see cref="Brake"/>
/// the backward one: with the automatic gearbox, holding brake at a standstill engages reverse and the two swap.
/// </summary>
public sealed class VehicleInput
{
    /// <summary>0..1.</summary>
    public float Throttle { get; set; }

    /// <summary>0..1.</summary>
    public float Brake { get; set; }

    /// <summary>-1 full left .. 1 full right.</summary>
    public float Steering { get; set; }

    public void Clear()
    {
        Throttle = 0f;
        Brake = 0f;
        Steering = 0f;
    }

    public bool IsIdle => Throttle < 0.01f && Brake < 0.01f && MathF.Abs(Steering) < 0.01f;
}
