using Hauler.Engine.Core;

namespace Hauler.Engine.Physics;

/// <summary>
/// An object that gets the callbacks of one side of a touching pair, with the callbacks its components override
/// cached until its component list changes (a pair of resting boxes asks every step).
/// </summary>
internal sealed class Receiver
{
    private int _count = -1;
    private PhysicsCallbacks _flags;

    public Receiver(GameObject? target) => Target = target;

    public GameObject? Target { get; }

    public bool Wants(PhysicsCallbacks kind)
    {
        if (Target is null || !Target.ActiveInHierarchy) return false;
        if (Target.Components.Count != _count)
        {
            _count = Target.Components.Count;
            _flags = CallbackTable.Of(Target);
        }
        return (_flags & kind) != 0;
    }
}
