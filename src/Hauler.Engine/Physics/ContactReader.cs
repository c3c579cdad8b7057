using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Hauler.Engine.Physics;

/// <summary>Reads the contact points of one of the library's shape contacts, seen from one collider.</summary>
internal static class ContactReader
{
    private static readonly uint[] Masks =
    {
        ContactData.MaskContact0, ContactData.MaskContact1, ContactData.MaskContact2, ContactData.MaskContact3,
    };

    /// <summary>
    /// Appends the points with normals towards <paramref name="side"/> and returns that side's velocity relative
    /// to the other at the first point.
    /// </summary>
    public static Vector3 Read(Arbiter arbiter, Collider side, List<ContactPoint> into)
    {
        ref var data = ref arbiter.Handle.Data;
        var body1 = arbiter.Body1;
        var body2 = arbiter.Body2;
        // The library's normal pushes body 2 along it, so it already points towards body 2.
        var sideIsBody1 = NativeBody(side) == body1;
        var relative = Vector3.Zero;
        var found = false;
        for (var i = 0; i < 4; i++)
        {
            if ((data.UsageMask & Masks[i]) == 0) continue;
            var c = i switch { 0 => data.Contact0, 1 => data.Contact1, 2 => data.Contact2, _ => data.Contact3 };
            var p1 = body1.Position + c.RelativePosition1;
            var p2 = body2.Position + c.RelativePosition2;
            var n = c.Normal;
            var separation = JVector.Dot(p2 - p1, n);
            var point = ((p1 + p2) * 0.5f).ToNumerics();
            var normal = sideIsBody1 ? -n.ToNumerics() : n.ToNumerics();
            into.Add(new ContactPoint(point, normal, separation));
            if (found) continue;
            found = true;
            var v1 = PointVelocity(body1, point);
            var v2 = PointVelocity(body2, point);
            relative = sideIsBody1 ? v1 - v2 : v2 - v1;
        }
        return relative;
    }

    /// <summary>The velocity of the collider's body at its centre of mass; zero for scenery.</summary>
    public static Vector3 BodyVelocity(Collider c) => NativeBody(c)?.Velocity.ToNumerics() ?? Vector3.Zero;

    private static RigidBody? NativeBody(Collider c) => c.Compound?.Body ?? c.Static?.Body;

    private static Vector3 PointVelocity(RigidBody body, Vector3 point) =>
        body.Velocity.ToNumerics() + Vector3.Cross(body.AngularVelocity.ToNumerics(), point - body.Position.ToNumerics());
}
