/*
 * Moves the train with two routines that share currSpeed and the volume of MovingSound. Enabling
 * resets the run and starts Drive, so targetPos has to be set by then, as MyTrainCrossing does
 * while the train is inactive. FrontEntered replaces Drive with EmergencyStop, and FrontLeft
 * starts Drive again once the count of bodies ahead is back to zero. Both routines step the train
 * through Move, and Arrived turns true when Drive finds the end reached.
 */
using System.Collections;
using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Time;

namespace Hauler.Game.Traffic;

/// <summary>
/// On a train's first child: drives the train along its forward direction to <see cref="targetPos"/>, pulling away
/// over <see cref="PickUpSpeedTime"/>, and brakes hard for the driver, the player's vehicles or traffic in its
/// front volume, starting again once that is clear.
/// </summary>
public sealed class MyTrainScript : Component
{
    public Transform? thisTrainT { get; set; }
    public Rigidbody? thisTrainRB { get; set; }
    public AudioSource? MovingSound { get; set; }
    public AudioSource? emergencyBrakeSound { get; set; }
    public Vector3 targetPos { get; set; }
    public float selectedSpeed { get; set; } = 20f;
    public float currSpeed { get; private set; }
    public float PickUpSpeedTime { get; set; } = 10f;
    public float emergencyStopTime { get; set; } = 2f;
    public int somethingInFrontCount { get; private set; }

    /// <summary>Whether the train has got to the end of its run.</summary>
    public bool Arrived { get; private set; }

    private readonly BodiesInside _inFront = new();
    private RoutineHandle? _drive, _stop;

    protected override void OnEnable()
    {
        // References set beforehand are kept; otherwise the parent is the train that moves, and
        // its Rigidbody is looked up there.
        thisTrainT ??= Transform.Parent;
        thisTrainRB ??= thisTrainT?.GameObject.GetComponent<Rigidbody>();
        currSpeed = 0f;
        Arrived = false;
        somethingInFrontCount = 0;
        _inFront.Clear();
        if (MovingSound is { } s)
        {
            s.Volume = 0f;
            if (!s.IsPlaying) s.Play();
        }
        _drive = StartRoutine(Drive());
    }

    /// <summary>Called by the train's front volume.</summary>
    public void FrontEntered(Collider other)
    {
        // Goes on only for the three tags and when _inFront.Enter returns true, so the count and
        // the braking follow its answer.
        if (other.Tag is not ("Player" or "Vehicle" or "Traffic") || !_inFront.Enter(other)) return;
        somethingInFrontCount++;
        _drive?.Stop();
        _stop?.Stop();
        _stop = StartRoutine(EmergencyStop());
    }

    public void FrontLeft(Collider other)
    {
        if (other.Tag is not ("Player" or "Vehicle" or "Traffic") || !_inFront.Leave(other)) return;
        somethingInFrontCount = Math.Max(0, somethingInFrontCount - 1);
        // A second body still ahead keeps the train standing, and a disabled train starts no
        // routine.
        if (somethingInFrontCount > 0 || !IsActiveAndEnabled) return;
        _drive?.Stop();
        _drive = StartRoutine(Drive());
    }

    private IEnumerator Drive()
    {
        // With the defaults this is 20 / 10 = 2 units per second squared. currSpeed is not reset
        // here, so a restart builds on the speed left.
        var acceleration = selectedSpeed / PickUpSpeedTime;
        var fadeIn = 1f / PickUpSpeedTime;
        while (!Reached())
        {
            var dt = GameObject.World.Time.DeltaTime;
            currSpeed = Math.Min(currSpeed + acceleration * dt, selectedSpeed);
            if (MovingSound is { } s) s.Volume = Math.Min(s.Volume + fadeIn * dt, 1f);
            Move(dt);
            yield return null;
        }
        Arrived = true;
    }

    private IEnumerator EmergencyStop()
    {
        emergencyBrakeSound?.Play();
        // Taken from the speed at the moment of braking: 20 over 2 seconds loses 10 per second,
        // and the last unit is dropped at once after the loop.
        var deceleration = currSpeed / emergencyStopTime;
        var fadeOut = (MovingSound?.Volume ?? 0f) / emergencyStopTime;
        while (currSpeed > 1f)
        {
            var dt = GameObject.World.Time.DeltaTime;
            Move(dt);
            currSpeed = Math.Max(0f, currSpeed - deceleration * dt);
            if (MovingSound is { } s) s.Volume = Math.Max(0f, s.Volume - fadeOut * dt);
            yield return null;
        }
        currSpeed = 0f;
        if (MovingSound is { } m) m.Volume = 0f;
        emergencyBrakeSound?.Stop();
    }

    /// <summary>Past the end point along the direction of travel, or on it.</summary>
    private bool Reached()
    {
        if (thisTrainT is null) return true;
        var to = targetPos - Position();
        to.Y = 0f;
        // Within half a unit on the ground (0.5 squared is 0.25), or with the target no longer
        // ahead, which catches a frame that steps over it.
        return to.LengthSquared() < 0.25f || Vector3.Dot(to, thisTrainT.Forward) <= 0f;
    }

    private Vector3 Position() => thisTrainRB?.Position ?? thisTrainT!.Position;

    private void Move(float dt)
    {
        if (thisTrainT is null) return;
        var next = Position() + thisTrainT.Forward * dt * currSpeed;
        // Transform and body both get the new place, because Position reads the body first on the
        // next step.
        thisTrainT.Position = next;
        thisTrainRB?.TeleportNow(next);
    }
}
