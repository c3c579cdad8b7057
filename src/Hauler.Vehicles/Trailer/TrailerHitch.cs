using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Vehicles.Controller;

namespace Hauler.Vehicles.Trailer;

/// <summary>
/// The fifth wheel of a tractor (or the rear coupling of a first trailer): couples a trailer with a stiff
/// ball-socket joint at the coupling point and keeps the two bodies from colliding with each other while coupled,
/// and after uncoupling until they have moved apart.
/// </summary>
public sealed class TrailerHitch : Component
{
    private readonly List<Rigidbody> _separating = new();
    private PhysicsJoint? _joint;

    /// <summary>The coupling point; the hitch's own object when null.</summary>
    public Transform? CouplingPoint { get; set; }

    /// <summary>How close, m, the king pin must be to the coupling point.</summary>
    public float CouplingRange { get; set; } = 2f;

    public TrailerModule? AttachedTrailer { get; private set; }
    public bool IsCoupled => AttachedTrailer is not null;

    /// <summary>The joint while coupled, null otherwise.</summary>
    public PhysicsJoint? Joint => _joint;

    public VehicleController? Vehicle => GetComponentInParent<VehicleController>();

    public Vector3 CouplingPosition => (CouplingPoint ?? Transform).Position;

    public event Action<TrailerModule>? TrailerCoupled;
    public event Action<TrailerModule>? TrailerUncoupled;

    public bool InReach(TrailerModule trailer) =>
        Vector3.Distance(trailer.KingPinTransform.Position, CouplingPosition) <= CouplingRange;

    /// <summary>Couples <paramref name="trailer"/>; false if something is already coupled or it lacks a body.</summary>
    public bool Couple(TrailerModule trailer)
    {
        var own = Vehicle?.Body;
        var other = trailer.Controller?.Body ?? trailer.GetComponent<Rigidbody>();
        if (IsCoupled || trailer.IsCoupled || own is null || other is null || other == own) return false;
        var physics = GameObject.World.Physics;
        physics.IgnoreCollision(own, other);
        _separating.Remove(other);
        own.WakeUp();
        other.WakeUp();
        SnapKingPin(other, trailer);
        _joint = physics.AddBallSocket(own, other, CouplingPosition);
        AttachedTrailer = trailer;
        trailer.OnCoupled(this);
        TrailerCoupled?.Invoke(trailer);
        return true;
    }

    /// <summary>Moves the trailer so its king pin sits in the coupling, before the joint fixes where they meet.</summary>
    private void SnapKingPin(Rigidbody trailerBody, TrailerModule trailer)
    {
        var delta = CouplingPosition - trailer.KingPinTransform.Position;
        if (delta.LengthSquared() < 1e-8f) return;
        trailerBody.TeleportNow(trailerBody.Position + delta);
    }

    /// <summary>Couples the nearest uncoupled trailer in reach; false when there is none.</summary>
    public bool CoupleNearest()
    {
        TrailerModule? best = null;
        var bestDistance = float.MaxValue;
        foreach (var t in GameObject.World.FindAll<TrailerModule>())
        {
            if (t.IsCoupled || t.Controller == Vehicle) continue;
            var d = Vector3.Distance(t.KingPinTransform.Position, CouplingPosition);
            if (d > CouplingRange || d >= bestDistance) continue;
            best = t;
            bestDistance = d;
        }
        return best is not null && Couple(best);
    }

    public void Uncouple()
    {
        if (AttachedTrailer is not { } trailer) return;
        _joint?.Remove();
        _joint = null;
        AttachedTrailer = null;
        if ((trailer.Controller?.Body ?? trailer.GetComponent<Rigidbody>()) is { } body) _separating.Add(body);
        trailer.OnUncoupled();
        TrailerUncoupled?.Invoke(trailer);
    }

    /// <summary>Lets truck and trailer collide again once the king pin is well clear of the coupling.</summary>
    internal void StepSeparation()
    {
        if (_separating.Count == 0) return;
        var own = Vehicle?.Body;
        for (var i = _separating.Count - 1; i >= 0; i--)
        {
            var body = _separating[i];
            var pin = body.GetComponent<TrailerModule>()?.KingPinTransform.Position ?? body.Position;
            if (own is null || Vector3.Distance(pin, CouplingPosition) < 4f) continue;
            GameObject.World.Physics.IgnoreCollision(own, body, false);
            _separating.RemoveAt(i);
        }
    }

    protected override void OnDestroy() => _joint?.Remove();
}
