using System.Numerics;

namespace Hauler.Platform.Traffic;

/// <summary>
/// Where the player is (the middle of the traffic's ring) and what the camera sees, so cars appear and vanish
/// only where nobody looks. <see cref="HalfAngleCos"/> is the cosine of half the camera's widest angle, with a margin.
/// </summary>
public readonly record struct TrafficView(Vector3 Player, Vector3 Camera, Vector3 CameraForward, float HalfAngleCos, float ViewDistance)
{
    /// <summary>A view from a camera at the player looking north with a 120° cone, for tests and benchmarks.</summary>
    public static TrafficView At(Vector3 player) => new(player, player, Vector3.UnitZ, 0.5f, 1000f);

    public bool Sees(Vector3 point)
    {
        var d = point - Camera;
        var length = d.Length();
        if (length > ViewDistance) return false;
        if (length < 1f) return true;
        return Vector3.Dot(d / length, CameraForward) > HalfAngleCos;
    }
}
