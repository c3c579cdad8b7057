using System.Collections;
using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;

namespace Hauler.Game.Vehicle;

public partial class MyVehicleFunctions
{
    /// <summary>Next wiper speed (off, intermittent, normal, fast, off …), or off when <paramref name="SwitchOffManually"/>.</summary>
    public void SetVipersSpeed(bool SwitchOffManually)
    {
        WiperOperateStatus = SwitchOffManually ? WipersOff : (WiperOperateStatus + 1) % 4;
        if (VipersButton?.TargetGraphic is { } graphic && WiperOperateStatus < VipersButtonColours.Length)
            graphic.Color = VipersButtonColours[WiperOperateStatus];
        if (MyWipersLever is not null && WiperOperateStatus < MyWipersLeverZRot.Length)
            MyWipersLever.Transform.LocalEulerAngles = MyWipersLeverDefaultRot with { Z = MyWipersLeverZRot[WiperOperateStatus] };
        PlayLever();
    }

    /// <summary>Takes the arms' rest and end angles from the model as it stands and starts the wipers, switched off.</summary>
    public void ApplyWipersSettings()
    {
        LeftWiperStartRot = MyLeftWiper?.Transform.LocalEulerAngles ?? Vector3.Zero;
        LeftWiperEndRot = LeftWiperStartRot with { Z = MyWiperMaxAngle };
        RightWiperStartRot = MyRightWiper?.Transform.LocalEulerAngles ?? Vector3.Zero;
        RightWiperEndRot = RightWiperStartRot with { Z = MyWiperMaxAngle * MyWipersRotation };
        if (MyWipersLever is not null) MyWipersLeverDefaultRot = MyWipersLever.Transform.LocalEulerAngles;
        WiperOperateStatus = WipersOff;
        StopRoutine(_wiperRoutine);
        _wiperRoutine = IsActiveAndEnabled ? StartRoutine(WipersLoop()) : null;
    }

    /// <summary>
    /// One wipe out and back per pass at the speed of the moment, then the pause of that speed. The state is read
    /// again before the return stroke: switched off mid-wipe, the arm finishes its stroke and is parked on the next pass.
    /// </summary>
    private IEnumerator WipersLoop()
    {
        while (true)
        {
            var state = WiperOperateStatus;
            if (state < WipersOff)
            {
                Play(MyWipers1stRotSounds, state);
                yield return Sweep(LeftWiperEndRot, RightWiperEndRot, Speed(state));
                state = WiperOperateStatus;
                Play(MyWipers2ndRotSounds, state);
                yield return Sweep(LeftWiperStartRot, RightWiperStartRot, Speed(state));
            }
            else if (AwayFromRest())
            {
                yield return Sweep(LeftWiperStartRot, RightWiperStartRot, 0.75f);
            }
            var gap = WiperOperateStatus < MyWipersGaps.Length ? MyWipersGaps[WiperOperateStatus] : 0f;
            yield return gap > 0f ? new Engine.Time.WaitForSeconds(gap) : null;
        }
    }

    private float Speed(int state) => state < MyWipersSpeeds.Length ? MyWipersSpeeds[state] : 0f;

    private bool AwayFromRest() =>
        (MyLeftWiper is not null && !SameAngles(MyLeftWiper.Transform.LocalEulerAngles, LeftWiperStartRot)) ||
        (MyRightWiper is not null && !SameAngles(MyRightWiper.Transform.LocalEulerAngles, RightWiperStartRot));

    /// <summary>Both arms from where they are to their targets in <paramref name="duration"/> seconds; zero leaves them.</summary>
    private IEnumerator Sweep(Vector3 leftTarget, Vector3 rightTarget, float duration)
    {
        if (duration <= 0f) yield break;
        var leftFrom = MyLeftWiper?.Transform.LocalRotation ?? Quaternion.Identity;
        var rightFrom = MyRightWiper?.Transform.LocalRotation ?? Quaternion.Identity;
        var leftTo = EulerMath.FromEuler(leftTarget);
        var rightTo = EulerMath.FromEuler(rightTarget);
        var counter = 0f;
        while (counter < duration)
        {
            counter += GameObject.World.Time.DeltaTime;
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
