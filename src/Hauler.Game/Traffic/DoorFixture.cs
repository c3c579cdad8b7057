using Hauler.Engine.Core;

namespace Hauler.Game.Traffic;

/// <summary>
/// A door or barrier as placed in the world: the trigger volume in front of it carries this, with the moving
/// part and how it moves. The values are the authored ones the door behaviour reads.
/// </summary>
public sealed class DoorFixture : Component
{
    /// <summary>The part that moves (a roller door or a barrier arm's pivot).</summary>
    public GameObject? Moving { get; set; }

    /// <summary>0 slides along the axis, 1 turns about it.</summary>
    public int OperationType { get; set; }

    /// <summary>0 X, 1 Y, 2 Z, in the moving part's local axes.</summary>
    public int OperationAxis { get; set; }

    /// <summary>Local position (sliding) or local Euler angle in degrees 0..360 (turning) when fully open.</summary>
    public float OpenValue { get; set; }

    public float ClosedValue { get; set; }

    public bool IsTollBarrier { get; set; }
    public int Toll { get; set; }
}
