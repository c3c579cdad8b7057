using System.Numerics;

namespace Hauler.Vehicles.Damage;

/// <summary>A dent waiting to be pressed into the vehicle's meshes, one mesh per physics step.</summary>
internal sealed class DeformationJob(Vector3 point, Vector3 direction, float depth)
{
    public Vector3 Point { get; } = point;
    public Vector3 Direction { get; } = direction;
    public float Depth { get; } = depth;
    public int NextMesh { get; set; }
}
