using Hauler.Engine.Core;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Physics;

/// <summary>
/// Calls trigger and collision callbacks on the components of an object. Components that are switched off still
/// hear them, so a behaviour can switch itself on when something arrives; objects that are off hear nothing.
/// </summary>
internal static class PhysicsEvents
{
    public static void Send(Receiver receiver, PhysicsCallbacks kind, Collider other)
    {
        if (!receiver.Wants(kind)) return;
        var obj = receiver.Target!;
        var components = obj.Components;
        var count = components.Count;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!Listens(c, kind) || !obj.ActiveInHierarchy) continue;
            Call(obj, c, kind, other, null);
        }
    }

    /// <summary>The report is built only if some component on the object listens.</summary>
    public static void Send(Receiver receiver, PhysicsCallbacks kind, CollisionPair pair, bool forA)
    {
        if (!receiver.Wants(kind)) return;
        var obj = receiver.Target!;
        var components = obj.Components;
        var count = components.Count;
        Collision? collision = null;
        for (var i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (!Listens(c, kind) || !obj.ActiveInHierarchy) continue;
            collision ??= pair.ReportFor(forA);
            Call(obj, c, kind, null, collision);
        }
    }

    private static bool Listens(Component c, PhysicsCallbacks kind) =>
        !c.IsDestroyed && c.Awoken && (CallbackTable.Of(c.GetType()) & kind) != 0;

    private static void Call(GameObject obj, Component c, PhysicsCallbacks kind, Collider? other, Collision? collision)
    {
        try
        {
            switch (kind)
            {
                case PhysicsCallbacks.TriggerEnter: c.OnTriggerEnter(other!); break;
                case PhysicsCallbacks.TriggerStay: c.OnTriggerStay(other!); break;
                case PhysicsCallbacks.TriggerExit: c.OnTriggerExit(other!); break;
                case PhysicsCallbacks.CollisionEnter: c.OnCollisionEnter(collision!); break;
                case PhysicsCallbacks.CollisionStay: c.OnCollisionStay(collision!); break;
                case PhysicsCallbacks.CollisionExit: c.OnCollisionExit(collision!); break;
            }
        }
        catch (Exception e) when (!obj.World.RethrowErrors)
        {
            // One broken behaviour must not stop the others hearing about the contact.
            Log.Error($"{c.GetType().Name} on '{obj.Name}': {e}");
        }
    }
}
