using Jitter2.LinearMath;

namespace Hauler.Engine.Physics;

/// <summary>
/// What a body's colliders were found inside at its last look, and where the body stood then. A body that stands
/// exactly where it stood (most of them: parked, asleep) keeps those pairs and only looks at the volumes that moved
/// or came since, instead of searching the grid and testing shapes again every step.
/// </summary>
internal sealed class TriggerMemo
{
    public readonly List<TriggerPair> Pairs = new();

    /// <summary>The tracker's step of the last look; a memo older than the step before is not trusted.</summary>
    public int Stamp = int.MinValue;

    public JVector Position;
    public JQuaternion Orientation;
    public int ShapeVersion;
}
