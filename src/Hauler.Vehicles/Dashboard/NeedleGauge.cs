using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Vehicles.Dashboard;

/// <summary>
/// A needle on a dial: maps <see cref="Value"/> between <see cref="MinValue"/> and <see cref="MaxValue"/> to an angle
/// between <see cref="MinAngle"/> and <see cref="MaxAngle"/>, turning the needle about its local z axis. HUD dials
/// read <see cref="Angle"/>; cab dials have a needle object.
/// </summary>
public sealed class NeedleGauge : Component
{
    private float _value;

    public float MinValue { get; set; }
    public float MaxValue { get; set; } = 1f;

    /// <summary>Needle angle at the minimum and the maximum, degrees (clockwise dials run negative).</summary>
    public float MinAngle { get; set; } = 120f;
    public float MaxAngle { get; set; } = -120f;

    /// <summary>How fast the needle swings, degrees per second; 0 jumps at once.</summary>
    public float NeedleSpeed { get; set; } = 360f;

    public Transform? Needle { get; set; }

    [NotCloned] public Quaternion NeedleRest { get; set; } = Quaternion.Identity;

    public float Value
    {
        get => _value;
        set => _value = float.IsFinite(value) ? value : MinValue;
    }

    /// <summary>The needle's angle now, degrees.</summary>
    public float Angle { get; private set; }

    /// <summary>Where the needle is heading for the present value, degrees.</summary>
    public float TargetAngle
    {
        get
        {
            var span = MaxValue - MinValue;
            var t = MathF.Abs(span) < 1e-6f ? 0f : Math.Clamp((Value - MinValue) / span, 0f, 1f);
            return MinAngle + (MaxAngle - MinAngle) * t;
        }
    }

    protected override void Awake()
    {
        if (Needle is not null) NeedleRest = Needle.LocalRotation;
        Angle = TargetAngle;
    }

    protected override void Update()
    {
        var target = TargetAngle;
        var step = NeedleSpeed <= 0f ? float.MaxValue : NeedleSpeed * GameObject.World.Time.DeltaTime;
        Angle += Math.Clamp(target - Angle, -step, step);
        if (Needle is not null)
            Needle.LocalRotation = NeedleRest * Quaternion.CreateFromAxisAngle(Vector3.UnitZ, Angle * MathF.PI / 180f);
    }
}
