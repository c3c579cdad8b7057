using System.Collections.Concurrent;
using System.Reflection;
using Hauler.Engine.Core;

namespace Hauler.Engine.Physics;

/// <summary>
/// Which physics callbacks each component type overrides, found once per type, so a contact that nobody listens
/// to costs nothing (no collision report is built for it).
/// </summary>
internal static class CallbackTable
{
    private static readonly ConcurrentDictionary<Type, PhysicsCallbacks> Cache = new();

    private static readonly (string Method, PhysicsCallbacks Flag)[] Methods =
    {
        (nameof(Component.OnTriggerEnter), PhysicsCallbacks.TriggerEnter),
        (nameof(Component.OnTriggerStay), PhysicsCallbacks.TriggerStay),
        (nameof(Component.OnTriggerExit), PhysicsCallbacks.TriggerExit),
        (nameof(Component.OnCollisionEnter), PhysicsCallbacks.CollisionEnter),
        (nameof(Component.OnCollisionStay), PhysicsCallbacks.CollisionStay),
        (nameof(Component.OnCollisionExit), PhysicsCallbacks.CollisionExit),
    };

    public static PhysicsCallbacks Of(Type type) => Cache.GetOrAdd(type, static t =>
    {
        var flags = PhysicsCallbacks.None;
        foreach (var (method, flag) in Methods)
        {
            var m = t.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic);
            if (m is not null && m.DeclaringType != typeof(Component)) flags |= flag;
        }
        return flags;
    });

    /// <summary>All callbacks overridden by the components of <paramref name="obj"/>.</summary>
    public static PhysicsCallbacks Of(GameObject obj)
    {
        var flags = PhysicsCallbacks.None;
        foreach (var c in obj.Components) flags |= Of(c.GetType());
        return flags;
    }
}
