using System.Numerics;
using Hauler.Engine.Core;

namespace Hauler.Vehicles.Trailer;

/// <summary>
/// Landing legs that wind themselves up after coupling and down after uncoupling. The legs object moves along its
/// local y axis; feet built as small wheels under it stop touching the road once the legs are up.
/// </summary>
public sealed class LandingGear : Component, ITrailerStand
{
    private float _target;

    public Transform? Legs { get; set; }

    /// <summary>Seconds for a full travel.</summary>
    public float TravelTime { get; set; } = 4f;

    public float Height => Legs?.LocalPosition.Y ?? 0f;
    public bool IsMoving => Legs is not null && MathF.Abs(Height - _target) > 1e-4f;

    public void DoWork(float trailerStandTargetYPos) => _target = Math.Clamp(trailerStandTargetYPos, 0f, TrailerModule.StandRaisedHeight);

    /// <summary>Puts the legs at a height at once (placing a trailer that is already coupled).</summary>
    public void SetHeight(float height)
    {
        _target = Math.Clamp(height, 0f, TrailerModule.StandRaisedHeight);
        if (Legs is not null) Legs.LocalPosition = Legs.LocalPosition with { Y = _target };
    }

    protected override void Update()
    {
        if (!IsMoving || Legs is null) return;
        var speed = TrailerModule.StandRaisedHeight / MathF.Max(0.1f, TravelTime);
        var p = Legs.LocalPosition;
        var step = speed * GameObject.World.Time.DeltaTime;
        var y = p.Y + Math.Clamp(_target - p.Y, -step, step);
        Legs.LocalPosition = new Vector3(p.X, y, p.Z);
    }
}
