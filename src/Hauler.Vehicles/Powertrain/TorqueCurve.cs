namespace Hauler.Vehicles.Powertrain;

/// <summary>
/// Full-load torque of an engine against its speed, as (rpm, N·m) points joined by straight lines.
/// Below the first point torque falls linearly to zero at 0 rpm; above the last point it is zero (the governor).
/// </summary>
public sealed class TorqueCurve
{
    private readonly float[] _rpm;
    private readonly float[] _torque;

    public TorqueCurve(params (float Rpm, float Torque)[] points)
    {
        if (points.Length < 2) throw new ArgumentException("a torque curve needs at least two points", nameof(points));
        var sorted = points.OrderBy(p => p.Rpm).ToArray();
        _rpm = sorted.Select(p => p.Rpm).ToArray();
        _torque = sorted.Select(p => MathF.Max(0f, p.Torque)).ToArray();
        PeakTorque = _torque.Max();
        PeakTorqueRpm = _rpm[Array.IndexOf(_torque, PeakTorque)];
    }

    public float PeakTorque { get; }
    public float PeakTorqueRpm { get; }

    /// <summary>The last point: the engine makes no torque beyond it.</summary>
    public float MaxRpm => _rpm[^1];

    /// <summary>Full-load torque in N·m at <paramref name="rpm"/>.</summary>
    public float Evaluate(float rpm)
    {
        if (rpm <= _rpm[0]) return rpm <= 0 ? 0f : _torque[0] * rpm / _rpm[0];
        if (rpm >= _rpm[^1]) return 0f;
        var i = 1;
        while (_rpm[i] < rpm) i++;
        var t = (rpm - _rpm[i - 1]) / (_rpm[i] - _rpm[i - 1]);
        return _torque[i - 1] + (_torque[i] - _torque[i - 1]) * t;
    }

    /// <summary>A turbo diesel of a 40-tonne tractor: 2,300 N·m from 1,000 to 1,400 rpm, cut off at 2,300 rpm.</summary>
    public static TorqueCurve HeavyDiesel() => new(
        (500f, 900f), (800f, 1700f), (1000f, 2300f), (1400f, 2300f), (1700f, 2050f),
        (1900f, 1800f), (2100f, 1350f), (2200f, 900f), (2300f, 0f));
}
