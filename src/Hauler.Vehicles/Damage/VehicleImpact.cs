using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;

namespace Hauler.Vehicles.Damage;

/// <summary>One collision as the damage handling sees it: where (mean of the contacts), how hard, and with what.</summary>
public sealed record VehicleImpact(
    Vector3 Point,
    Vector3 Normal,
    Vector3 RelativeVelocity,
    GameObject Other,
    Collision Collision)
{
    public float Speed => RelativeVelocity.Length();
}
