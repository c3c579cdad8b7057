using Hauler.Engine.Core;

namespace Hauler.Game.Jobs;

/// <summary>
/// A place where cargo is loaded or unloaded, as placed in the world: the volume that notices a truck arriving,
/// the flag seen from afar, the marked box to park in, and the point on the street a route leads to.
/// Switched off until a job opens it.
/// </summary>
public sealed class TaskPointFixture : Component
{
    /// <summary>The site's name in world.json.</summary>
    public string SiteName { get; set; } = "";

    /// <summary>The city it belongs to, counted from 1 in the order of the layout's task point lists.</summary>
    public int CityIndex { get; set; }

    public GameObject? ArrivalVolume { get; set; }
    public GameObject? Flag { get; set; }
    public GameObject? ParkingBox { get; set; }
    public GameObject? Approach { get; set; }
}
