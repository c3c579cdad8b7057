using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Game.Vehicle.Cab;

/// <summary>Angle comparisons for the cab's levers and arms, whose Euler angles come back in 0..360.</summary>
internal static class CabAngles
{
    /// <summary>Two Euler angles within a hundredth of a degree of each other, across the 0..360 seam.</summary>
    public static bool Same(float a, float b) => MathF.Abs(EulerMath.Wrap180(a - b)) < 0.01f;

    public static bool Same(Vector3 a, Vector3 b) => Same(a.X, b.X) && Same(a.Y, b.Y) && Same(a.Z, b.Z);
}
