using System.Numerics;

namespace Hauler.Game.Vehicle.Coupling;

/// <summary>
/// What a driver backing under a trailer needs to know, measured on the ground plane: how far the king pin is from the
/// fifth wheel, how much the trailer's heading differs from the truck's, and how far the pin sits to the side of the
/// truck's centre line.
/// </summary>
/// <param name="Distance">Fifth wheel to king pin, m.</param>
/// <param name="Angle">Trailer heading minus truck heading, degrees in -180..180, positive when the trailer points to the truck's right.</param>
/// <param name="Offset">The pin's distance to the right of the truck's centre line, m (negative: to the left).</param>
public readonly record struct CouplingReading(float Distance, float Angle, float Offset)
{
    public static CouplingReading Measure(Vector3 fifthWheel, Vector3 truckForward, Vector3 kingPin, Vector3 trailerForward)
    {
        var forward = Flat(truckForward);
        var right = new Vector3(forward.Z, 0f, -forward.X);
        var toPin = (kingPin - fifthWheel) with { Y = 0f };
        var truckHeading = MathF.Atan2(forward.X, forward.Z);
        var trailer = Flat(trailerForward);
        var trailerHeading = MathF.Atan2(trailer.X, trailer.Z);
        var angle = MathF.IEEERemainder(trailerHeading - truckHeading, 2f * MathF.PI) * 180f / MathF.PI;
        return new CouplingReading(toPin.Length(), angle, Vector3.Dot(toPin, right));
    }

    private static Vector3 Flat(Vector3 v)
    {
        var f = v with { Y = 0f };
        return f.LengthSquared() < 1e-8f ? Vector3.UnitZ : Vector3.Normalize(f);
    }
}
