using System.Reflection;
using Hauler.Engine.Physics;
using Jitter2.Dynamics;

namespace Hauler.Engine.Tests.Physics;

/// <summary>
/// The library body behind a <see cref="Rigidbody"/>, which the Engine keeps to itself: the physics tests check
/// that what the component says really reached the simulation.
/// </summary>
internal static class NativeBody
{
    private static readonly PropertyInfo Native =
        typeof(Rigidbody).GetProperty("Native", BindingFlags.Instance | BindingFlags.NonPublic)!;

    public static RigidBody Of(Rigidbody rb) => (RigidBody)Native.GetValue(rb)!;
}
