namespace Hauler.Engine.Physics;

/// <summary>How <see cref="Rigidbody.AddForce"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>Newtons, spread over the next physics step; heavier bodies accelerate less.</summary>
    Force,

    /// <summary>Newton-seconds, applied at once at the next step; heavier bodies change speed less.</summary>
    Impulse,

    /// <summary>Metres per second squared over the next step, whatever the mass.</summary>
    Acceleration,

    /// <summary>Metres per second added at the next step, whatever the mass.</summary>
    VelocityChange,
}
