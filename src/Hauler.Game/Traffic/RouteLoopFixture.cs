using Hauler.Engine.Core;

namespace Hauler.Game.Traffic;

/// <summary>
/// A closed loop that route cars drive round: the way points in driving order (each facing the next), the
/// parent the cars are put under, and a starting spot per car spread evenly along the loop.
/// </summary>
public sealed class RouteLoopFixture : Component
{
    public List<GameObject> WayPoints { get; } = new();

    public GameObject? Cars { get; set; }

    public List<GameObject> CarSpots { get; } = new();
}
