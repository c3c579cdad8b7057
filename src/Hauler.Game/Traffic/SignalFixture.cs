using Hauler.Engine.Core;

namespace Hauler.Game.Traffic;

/// <summary>
/// One traffic light of a junction as placed in the world: its three lamps, the volume where a car waits at
/// red, and which of the junction's two groups it belongs to (group A shows green first, group B red).
/// </summary>
public sealed class SignalFixture : Component
{
    public GameObject? Green { get; set; }
    public GameObject? Amber { get; set; }
    public GameObject? Red { get; set; }

    /// <summary>The trigger volume before the stop line, tagged "AICAR".</summary>
    public GameObject? StopVolume { get; set; }

    public bool IsGroupA { get; set; }
}
