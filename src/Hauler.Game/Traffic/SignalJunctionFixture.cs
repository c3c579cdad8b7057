using Hauler.Engine.Core;

namespace Hauler.Game.Traffic;

/// <summary>A junction run by traffic lights: its road node and its signals, group A first.</summary>
public sealed class SignalJunctionFixture : Component
{
    /// <summary>The road graph's node at the junction's centre.</summary>
    public string NodeId { get; set; } = "";

    public List<SignalFixture> Signals { get; } = new();
}
