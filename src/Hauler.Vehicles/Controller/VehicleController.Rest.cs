namespace Hauler.Vehicles.Controller;

public partial class VehicleController
{
    private const float RestSpeed = 0.05f;
    private const float RestDelay = 1f;
    private float _stillTime;
    private bool _bodyWaking;

    /// <summary>Whether something should make the body move or the engine turn this step.</summary>
    private bool WantsToMove()
    {
        if (!_awake) return false;
        if (!Input.IsIdle) return true;
        if (VehicleEngine is { } e && (e.IsRunning || e.IsCranking || e.StartOnAwake)) return true;
        if (TrailerModule is { IsCoupled: true } trailer && trailer.TowingVehicle?.Body is { IsSleeping: false }) return true;
        return false;
    }

    /// <summary>Still long enough: rest now, before this step adds any force (a force would wake the body again).</summary>
    private bool ReadyToRest() => _stillTime >= RestDelay && !WantsToMove();

    private void TrackStillness(float dt)
    {
        var moving = !IsStill();
        var towerResting = TrailerModule is { IsCoupled: true } t && t.TowingVehicle?.Body is { IsSleeping: true };
        var held = !_awake || Brakes is null || Brakes.HandBrakeActive || Brakes.MasterBrake || towerResting;
        if (moving || WantsToMove() || !RestWhenParked || !held || !AllWheelsGrounded())
        {
            _stillTime = 0f;
            return;
        }
        _stillTime += dt;
    }

    private bool IsStill() =>
        Body!.Velocity.LengthSquared() <= RestSpeed * RestSpeed && Body.AngularVelocity.LengthSquared() <= 0.0025f;

    private bool AllWheelsGrounded()
    {
        foreach (var w in _wheels)
            if (!w.IsGrounded && !w.Lifted) return false;
        return _wheels.Count > 0;
    }

    private void RestBody()
    {
        _stillTime = 0f;
        if (Body is null) return;
        Body.Velocity = default;
        Body.AngularVelocity = default;
        Body.Sleep();
    }

    private void WakeBody()
    {
        if (Body is not { IsSleeping: true } body) return;
        // A resting vehicle stood still: it wakes from a standstill, not with what the physics engine last stored.
        body.Velocity = default;
        body.AngularVelocity = default;
        body.WakeUp();
        // The physics engine wakes it during the coming step; the springs must push in that step already.
        _bodyWaking = true;
    }
}
