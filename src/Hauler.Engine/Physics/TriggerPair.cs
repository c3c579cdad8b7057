namespace Hauler.Engine.Physics;

/// <summary>
/// A trigger and a collider found inside it. The trigger's object hears about the other collider; the other
/// collider's object, and its body's object, hear about the trigger.
/// </summary>
internal sealed class TriggerPair
{
    public TriggerPair(Collider trigger, Collider other)
    {
        Trigger = trigger;
        Other = other;
        TriggerSide = new Receiver(trigger.GameObject);
        // Between two triggers both sides are "the other" of each other, so both bodies hear it.
        var triggerBody = other.IsTrigger ? trigger.AttachedRigidbody?.GameObject : null;
        TriggerBody = new Receiver(triggerBody == trigger.GameObject ? null : triggerBody);
        OtherSide = new Receiver(other.GameObject);
        var otherBody = other.AttachedRigidbody?.GameObject;
        OtherBody = new Receiver(otherBody == other.GameObject ? null : otherBody);
    }

    public Collider Trigger { get; }
    public Collider Other { get; }
    public Receiver TriggerSide { get; }
    public Receiver TriggerBody { get; }
    public Receiver OtherSide { get; }
    public Receiver OtherBody { get; }

    /// <summary>The step in which the pair was last found overlapping.</summary>
    public int SeenStamp;

    public bool Entered;

    public void Send(PhysicsCallbacks kind)
    {
        PhysicsEvents.Send(TriggerSide, kind, Other);
        PhysicsEvents.Send(TriggerBody, kind, Other);
        PhysicsEvents.Send(OtherSide, kind, Trigger);
        PhysicsEvents.Send(OtherBody, kind, Trigger);
    }

    public static long Key(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;
}
