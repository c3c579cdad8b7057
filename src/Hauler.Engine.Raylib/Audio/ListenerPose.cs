using System.Numerics;

namespace Hauler.Engine.Raylib.Audio;

/// <summary>Where the ears are and which way is their right, for distance fading and panning.</summary>
internal readonly record struct ListenerPose(Vector3 Position, Vector3 Right)
{
    public static readonly ListenerPose Origin = new(Vector3.Zero, Vector3.UnitX);
}
