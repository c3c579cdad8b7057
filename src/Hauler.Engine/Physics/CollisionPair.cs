using System.Numerics;
using Jitter2.Dynamics;

namespace Hauler.Engine.Physics;

/// <summary>
/// Two solid colliders in contact. The physics library tracks contacts per pair of shapes (a mesh is many), so a
/// pair counts the shape contacts it holds and is over when the count drops to zero. What it stores is seen from
/// <see cref="A"/>; the report for <see cref="B"/> turns it round.
/// </summary>
internal sealed class CollisionPair
{
    public CollisionPair(Collider a, Collider b)
    {
        A = a;
        B = b;
        SideA = new Receiver(a.Compound?.GameObject ?? a.GameObject);
        SideB = new Receiver(b.Compound?.GameObject ?? b.GameObject);
    }

    public Collider A { get; }
    public Collider B { get; }
    public Receiver SideA { get; }
    public Receiver SideB { get; }

    /// <summary>The library's contacts (by shape-pair key) that belong to this pair now.</summary>
    public readonly List<ArbiterKey> Keys = new(1);

    public bool Entered;

    /// <summary>Contact points seen from A (normals towards A), filled when the report is built.</summary>
    public readonly List<ContactPoint> Contacts = new(4);

    /// <summary>A's velocity relative to B at the first contact point.</summary>
    public Vector3 RelativeVelocity;

    public Collision ReportFor(bool forA)
    {
        var points = new ContactPoint[Contacts.Count];
        for (var i = 0; i < points.Length; i++)
        {
            var c = Contacts[i];
            points[i] = forA ? c : c with { Normal = -c.Normal };
        }
        return new Collision
        {
            Collider = forA ? B : A,
            Contacts = points,
            RelativeVelocity = forA ? RelativeVelocity : -RelativeVelocity,
        };
    }

    public static long Key(Collider a, Collider b) => ((long)a.Id << 32) | (uint)b.Id;
}
