using System.Numerics;
using Hauler.Vehicles.Wheels;

namespace Hauler.Vehicles.Controller;

public partial class VehicleController
{
    private const float AirDensity = 1.2f;

    /// <summary>Brake pressure the vehicle in front asks of a towed trailer, 0..1.</summary>
    public float TowedBrake { get; set; }

    /// <summary>Total suspension load of the last step, N.</summary>
    public float TotalLoad { get; private set; }

    protected override void FixedUpdate()
    {
        if (Body is null || !IsInitialised) return;
        // A resting body costs one check: the physics engine skips it and so do we.
        if (!Body.IsSleeping) _bodyWaking = false;
        else if (!_bodyWaking && !WantsToMove()) return;
        // Asleep and still: rest at once, before any force is added (a force would wake the body again).
        if (!_awake && IsStill())
        {
            RestBody();
            return;
        }
        var dt = GameObject.World.Time.FixedDeltaTime;
        if (ReadyToRest())
        {
            RestBody();
            return;
        }
        if (Body.IsSleeping) WakeBody();
        Speed = Vector3.Dot(Body.Velocity, Transform.Forward);
        UpdateSteering(dt);
        TotalLoad = 0f;
        foreach (var w in _wheels) TotalLoad += w.UpdateSuspension(Body, dt);
        var (throttle, brake) = DriveIntent(dt);
        BeginPowertrain(throttle, dt);
        StepBrakes(brake, dt);
        StepTyres(dt);
        EndPowertrain(dt);
        ApplyAirDrag();
        if (VehicleEngine is not null) Fuel?.Burn(VehicleEngine, dt);
        PassBrakesToTrailer();
        Hitch?.StepSeparation();
        TrackStillness(dt);
    }

    private void StepTyres(float dt)
    {
        var g = GameObject.World.Physics.Gravity;
        var gravity = g.Length();
        var braked = 0f;
        foreach (var w in _wheels)
            if (w.BrakeTorque > 0f) braked += w.SuspensionForce;
        var hold = braked > 1f ? Math.Clamp(TotalLoad / braked, 1f, 3f) : 1f;
        foreach (var w in _wheels)
        {
            var ctx = new WheelStepContext(w.SuspensionForce / MathF.Max(0.1f, gravity), hold, g, dt);
            w.ApplyTyreForces(Body!, ctx);
        }
        foreach (var d in _differentials) d.ApplyLock();
    }

    private void ApplyAirDrag()
    {
        var v = Body!.Velocity;
        var speed = v.Length();
        if (speed < 0.5f || DragArea <= 0f) return;
        Body.AddForce(-0.5f * AirDensity * DragArea * speed * v, Engine.Physics.ForceMode.Force);
    }

    private void PassBrakesToTrailer()
    {
        if (Hitch?.AttachedTrailer?.Controller is not { } towed) return;
        var pressure = MathF.Max(Brakes?.BrakePressure ?? 0f, TowedBrake);
        towed.TowedBrake = Brakes?.MasterBrake == true ? 1f : pressure;
    }
}
