using System.Collections;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Time;
using Hauler.Game.Scene;
using Hauler.Vehicles.Trailer;

namespace Hauler.Game.Vehicle;

/// <summary>
/// A trailer's landing legs: up to 0.35 after coupling, down to 0 after uncoupling, in 4 s either way. While they
/// move the driving controls are locked, so nobody drives off on the legs; a coupling restored at scene start moves
/// them silently and leaves the controls alone.
/// </summary>
public class MyTrailerStand : Component, ITrailerStand
{
    public const float RaisedHeight = 0.35f;

    /// <summary>The legs, moved along their local y.</summary>
    public GameObject? TrailerStand;

    public AudioSource? StandOperateSound;
    public float ReqdSpeed;
    public float ReqdTimeDuration = 4f;

    /// <summary>The current movement belongs to a coupling restored at scene start.</summary>
    public bool TrailerWasAlreadyAttached;

    private RoutineHandle? _moving;

    protected override void Awake() => ApplySpeed();

    private void ApplySpeed() => ReqdSpeed = ReqdTimeDuration > 0f ? RaisedHeight / ReqdTimeDuration : float.PositiveInfinity;

    public void DoWork(float trailerStandTargetYPos)
    {
        ApplySpeed();
        var target = Math.Clamp(trailerStandTargetYPos, 0f, RaisedHeight);
        StopRoutine(_moving);
        _moving = null;
        if (!IsActiveAndEnabled)
        {
            SetHeight(target);
            TrailerWasAlreadyAttached = false;
            return;
        }
        _moving = StartRoutine(MoveLegs(target));
    }

    private IEnumerator MoveLegs(float target)
    {
        var locks = !TrailerWasAlreadyAttached;
        if (locks)
        {
            Manager()?.ChangeVehicleControlsStatus(false);
            StandOperateSound?.Play();
        }
        while (true)
        {
            var height = TrailerStand?.Transform.LocalPosition.Y ?? target;
            if (height == target)
            {
                if (locks)
                {
                    // A driver who got out meanwhile keeps the controls hidden: they belong to the cab.
                    if (Manager() is { TruckDriverIsInsideCab: true } manager) manager.ChangeVehicleControlsStatus(true);
                    StandOperateSound?.Stop();
                }
                TrailerWasAlreadyAttached = false;
                _moving = null;
                yield break;
            }
            var step = ReqdSpeed * GameObject.World.Time.DeltaTime;
            var next = MathF.Abs(target - height) <= step ? target : height + MathF.Sign(target - height) * step;
            SetHeight(Math.Clamp(next, 0f, RaisedHeight));
            yield return null;
        }
    }

    private void SetHeight(float y)
    {
        if (TrailerStand is null) return;
        TrailerStand.Transform.LocalPosition = TrailerStand.Transform.LocalPosition with { Y = y };
    }

    private static VehiclesManager? Manager() => VehiclesManager.instance;
}
