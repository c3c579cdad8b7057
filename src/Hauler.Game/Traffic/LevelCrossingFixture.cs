using Hauler.Engine.Core;

namespace Hauler.Game.Traffic;

/// <summary>
/// A level crossing as placed in the world, on the trigger volume over the crossing: its barrier arms, warning
/// lights, the convoy stop, the trains that may come and the two directions they run.
/// </summary>
public sealed class LevelCrossingFixture : Component
{
    /// <summary>The barrier arms' pivots; each turns about its local Z.</summary>
    public List<GameObject> Barriers { get; } = new();

    /// <summary>Local Euler angle about the operation axis when open and when closed, degrees 0..360.</summary>
    public float OpenAngle { get; set; } = 85f;

    public float ClosedAngle { get; set; }

    /// <summary>0 X, 1 Y, 2 Z.</summary>
    public int OperationAxis { get; set; } = 2;

    public GameObject? WarningLights { get; set; }

    /// <summary>The obstacle that holds a convoy vehicle back while a train comes; hidden at first.</summary>
    public GameObject? ConvoyStop { get; set; }

    public List<GameObject> Trains { get; } = new();

    /// <summary>Start and end points of the two directions of travel (index 0 and 1).</summary>
    public List<GameObject> RouteStarts { get; } = new();

    public List<GameObject> RouteEnds { get; } = new();

    public float TrainSpeed { get; set; }
}
