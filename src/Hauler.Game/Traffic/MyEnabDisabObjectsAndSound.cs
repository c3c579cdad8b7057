using Hauler.Engine.Core;
using Hauler.Engine.Physics;

namespace Hauler.Game.Traffic;

/// <summary>
/// An area volume that switches a group of objects on while the driver on foot, or the vehicle the driver sits
/// in, is inside, and off when they leave, so far-off fixtures cost nothing.
/// </summary>
public sealed class MyEnabDisabObjectsAndSound : Component
{
    public List<GameObject> ObjectsToEnabDisab { get; } = new();
    public bool savedObjsStatus { get; private set; }

    protected override void OnTriggerEnter(Collider other)
    {
        if (Counts(other)) Switch(true);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (Counts(other)) Switch(false);
    }

    private static bool Counts(Collider c) =>
        c.Tag.EndsWith("Player", StringComparison.Ordinal) ||
        (c.Tag.EndsWith("Vehicle", StringComparison.Ordinal) && c.Transform.Root.Name.StartsWith("Active", StringComparison.Ordinal));

    private void Switch(bool on)
    {
        if (savedObjsStatus == on) return;
        savedObjsStatus = on;
        foreach (var o in ObjectsToEnabDisab) o.SetActive(on);
    }
}
