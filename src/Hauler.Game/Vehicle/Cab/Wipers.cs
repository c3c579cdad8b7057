using System.Collections;
using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Time;

namespace Hauler.Game.Vehicle.Cab;

/// <summary>
/// The two windscreen wiper arms: their speed setting (0 intermittent, 1 normal, 2 fast, 3 off), rest and end
/// angles, per-speed sweep times, pauses and sounds, and the loop that wipes.
/// </summary>
public sealed class Wipers : IClonedPart
{
    public const int Off = 3;

    public GameObject? MyLeftWiper;
    public GameObject? MyRightWiper;

    /// <summary>1 when the right arm turns the same way as the left, -1 when it turns against it.</summary>
    public int MyWipersRotation = 1;

    public float MyWiperMaxAngle = 90f;
    public float[] MyWipersSpeeds = [1f, 1f, 0.75f, 0f];
    public float[] MyWipersGaps = [2f, 0f, 0f, 0f];
    public Vector3 LeftWiperStartRot;
    public Vector3 LeftWiperEndRot;
    public Vector3 RightWiperStartRot;
    public Vector3 RightWiperEndRot;
    public AudioSource?[] MyWipers1stRotSounds = new AudioSource?[4];
    public AudioSource?[] MyWipers2ndRotSounds = new AudioSource?[4];
    public int WiperOperateStatus = Off;

    /// <summary>Takes the arms' rest and end angles from the model as it stands, switched off.</summary>
    public void TakeAngles()
    {
        LeftWiperStartRot = MyLeftWiper?.Transform.LocalEulerAngles ?? Vector3.Zero;
        LeftWiperEndRot = LeftWiperStartRot with { Z = MyWiperMaxAngle };
        RightWiperStartRot = MyRightWiper?.Transform.LocalEulerAngles ?? Vector3.Zero;
        RightWiperEndRot = RightWiperStartRot with { Z = MyWiperMaxAngle * MyWipersRotation };
        WiperOperateStatus = Off;
    }

    /// <summary>
    /// One wipe out and back per pass at the speed of the moment, then the pause of that speed. The state is read
    /// again before the return stroke: switched off mid-wipe, the arm finishes its stroke and is parked on the next pass.
    /// </summary>
    public IEnumerator Loop(GameTime time)
    {
        while (true)
        {
            var state = WiperOperateStatus;
            if (state < Off)
            {
                Play(MyWipers1stRotSounds, state);
                yield return Sweep(LeftWiperEndRot, RightWiperEndRot, Speed(state), time);
                state = WiperOperateStatus;
                Play(MyWipers2ndRotSounds, state);
                yield return Sweep(LeftWiperStartRot, RightWiperStartRot, Speed(state), time);
            }
            else if (AwayFromRest())
            {
                yield return Sweep(LeftWiperStartRot, RightWiperStartRot, 0.75f, time);
            }
            var gap = WiperOperateStatus < MyWipersGaps.Length ? MyWipersGaps[WiperOperateStatus] : 0f;
            yield return gap > 0f ? new WaitForSeconds(gap) : null;
        }
    }

    private float Speed(int state) => state < MyWipersSpeeds.Length ? MyWipersSpeeds[state] : 0f;

    private bool AwayFromRest() =>
        (MyLeftWiper is not null && !CabAngles.Same(MyLeftWiper.Transform.LocalEulerAngles, LeftWiperStartRot)) ||
        (MyRightWiper is not null && !CabAngles.Same(MyRightWiper.Transform.LocalEulerAngles, RightWiperStartRot));

    /// <summary>Both arms from where they are to their targets in <paramref name="duration"/> seconds; zero leaves them.</summary>
    private IEnumerator Sweep(Vector3 leftTarget, Vector3 rightTarget, float duration, GameTime time)
    {
        if (duration <= 0f) yield break;
        var leftFrom = MyLeftWiper?.Transform.LocalRotation ?? Quaternion.Identity;
        var rightFrom = MyRightWiper?.Transform.LocalRotation ?? Quaternion.Identity;
        var leftTo = EulerMath.FromEuler(leftTarget);
        var rightTo = EulerMath.FromEuler(rightTarget);
        var counter = 0f;
        while (counter < duration)
        {
            counter += time.DeltaTime;
            var t = Math.Clamp(counter / duration, 0f, 1f);
            if (MyLeftWiper is not null) MyLeftWiper.Transform.LocalRotation = Quaternion.Lerp(leftFrom, leftTo, t);
            if (MyRightWiper is not null) MyRightWiper.Transform.LocalRotation = Quaternion.Lerp(rightFrom, rightTo, t);
            yield return null;
        }
    }

    private static void Play(AudioSource?[] sounds, int state)
    {
        if (state < sounds.Length && sounds[state] is { } s && s.GameObject.ActiveInHierarchy) s.Play();
    }
}
