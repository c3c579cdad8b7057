/*
 * Records the trigger and collision callbacks of the object it is added to, in the order they
 * arrive. Triggers and collisions go to separate lists, and Count, Kinds and Story read the
 * trigger list only; tests inspect Collisions directly.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Physics;

namespace Hauler.Engine.Tests.Physics;

/// <summary>Writes down every trigger and collision callback its object hears.</summary>
internal sealed class EventLog : Component
{
    public readonly List<(string Kind, Collider Other)> Events = new();
    public readonly List<(string Kind, Collision Collision)> Collisions = new();

    public int Count(string kind) => Events.Count(e => e.Kind == kind);

    public IEnumerable<string> Kinds => Events.Select(e => e.Kind);

    /// <summary>The kinds in order with repeated stays folded into one.</summary>
    public List<string> Story()
    {
        var story = new List<string>();
        foreach (var kind in Kinds)
            if (story.Count == 0 || story[^1] != kind || kind != "stay") story.Add(kind);
        return story;
    }

    protected override void OnTriggerEnter(Collider other) => Events.Add(("enter", other));
    protected override void OnTriggerStay(Collider other) => Events.Add(("stay", other));
    protected override void OnTriggerExit(Collider other) => Events.Add(("exit", other));

    protected override void OnCollisionEnter(Collision collision) => Collisions.Add(("enter", collision));
    protected override void OnCollisionStay(Collision collision) => Collisions.Add(("stay", collision));
    protected override void OnCollisionExit(Collision collision) => Collisions.Add(("exit", collision));
}
