using System.Numerics;

namespace Hauler.Platform.Traffic;

/// <summary>
/// Something on the road the traffic must not run into that is not one of its own cars: the player's truck and
/// trailer, a route car, a train. A box on the ground: its middle, its forward direction and half its width and length.
/// </summary>
public readonly record struct TrafficObstacle(Vector3 Center, Vector3 Forward, float HalfWidth, float HalfLength);
