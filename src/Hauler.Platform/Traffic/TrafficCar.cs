using System.Numerics;
using Hauler.Platform.Navigation;

namespace Hauler.Platform.Traffic;

/// <summary>
/// One vehicle of the city traffic: a kinematic follower of the lanes. <see cref="Distance"/> is where its middle
/// is along <see cref="Lane"/>, in the lane's metres; <see cref="Position"/> and <see cref="Forward"/> are
/// worked out from it after every step.
/// </summary>
public sealed class TrafficCar
{
    internal TrafficCar(int id, TrafficKind kind, RoadLane lane, float distance, float pace)
    {
        Id = id;
        Kind = kind;
        Lane = lane;
        Distance = distance;
        Pace = pace;
        Length = TrafficKinds.Length(kind);
        Width = TrafficKinds.Width(kind);
    }

    public int Id { get; }
    public TrafficKind Kind { get; }
    public float Length { get; }
    public float Width { get; }

    public RoadLane Lane { get; internal set; }
    public float Distance { get; internal set; }

    /// <summary>The lane it takes at the end of this one, chosen when it nears the junction.</summary>
    public RoadLane? Next { get; internal set; }

    /// <summary>Metres per second.</summary>
    public float Speed { get; internal set; }

    /// <summary>Its share of the speed limit (drivers differ a little).</summary>
    public float Pace { get; }

    public Vector3 Position { get; internal set; }
    public Vector3 Forward { get; internal set; } = Vector3.UnitZ;

    /// <summary>Slowing down or standing: the brake lights are on.</summary>
    public bool Braking { get; internal set; }

    /// <summary>
    /// It stands for a closed stop line, or in the queue behind one: that is waiting its turn, not being stuck.
    /// </summary>
    public bool Waiting { get; internal set; }

    /// <summary>Seconds it has stood without being able to move on (waiting at a stop line does not count).</summary>
    public float StuckSeconds { get; internal set; }

    /// <summary>Seconds it still stands after being hit.</summary>
    public float HitSeconds { get; internal set; }

    /// <summary>Another car it waits for at a junction (not its leader in the lane), or -1.</summary>
    internal int CrossWaitFor { get; set; } = -1;

    internal float CrossGap { get; set; } = float.PositiveInfinity;

    // This step's plan: the free road ahead (to whatever it slows for), the speed of that, and the room it must
    // never drive into whatever its brakes can do.
    internal float Gap { get; set; }
    internal float GapSpeed { get; set; }
    internal float HardGap { get; set; }
    internal float WantedSpeed { get; set; }

    internal float Front => Distance + Length / 2f;
}
