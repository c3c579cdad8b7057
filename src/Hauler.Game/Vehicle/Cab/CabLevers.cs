using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;

namespace Hauler.Game.Vehicle.Cab;

/// <summary>
/// The stalks by the steering wheel: the indicator stalk turns up or down with the blinkers, the wiper stalk
/// steps with the wiper speed, and each move clicks. The hand brake lever is held for the cab's animations.
/// </summary>
public sealed class CabLevers : IClonedPart
{
    public AudioSource? LeverOperateSound;
    public GameObject? IndicatorsLever;
    public float LeftIndicatorLeverZRot = 20f;
    public float RightIndicatorLeverZRot = -20f;
    public Vector3 IndicatorsLeverDefaultRot;
    public GameObject? MyWipersLever;
    public float[] MyWipersLeverZRot = [-10f, -20f, -30f, 0f];
    public Vector3 MyWipersLeverDefaultRot;
    public GameObject? HandBrakeLever;

    /// <summary>Takes the indicator stalk's rest angles from the model as it stands.</summary>
    public void TakeIndicatorRest()
    {
        if (IndicatorsLever is not null) IndicatorsLeverDefaultRot = IndicatorsLever.Transform.LocalEulerAngles;
    }

    /// <summary>Takes the wiper stalk's rest angles from the model as it stands.</summary>
    public void TakeWipersRest()
    {
        if (MyWipersLever is not null) MyWipersLeverDefaultRot = MyWipersLever.Transform.LocalEulerAngles;
    }

    public void IndicatorLeft() => TurnIndicatorStalk(LeftIndicatorLeverZRot);

    public void IndicatorRight() => TurnIndicatorStalk(RightIndicatorLeverZRot);

    /// <summary>Back to the middle, with a click only if it moved.</summary>
    public void IndicatorsOff()
    {
        if (IndicatorsLever is null) return;
        if (CabAngles.Same(IndicatorsLever.Transform.LocalEulerAngles, IndicatorsLeverDefaultRot)) return;
        IndicatorsLever.Transform.LocalEulerAngles = IndicatorsLeverDefaultRot;
        Click();
    }

    /// <summary>The wiper stalk to the notch of wiper speed <paramref name="state"/>, with a click.</summary>
    public void WipersTo(int state)
    {
        if (MyWipersLever is not null && state < MyWipersLeverZRot.Length)
            MyWipersLever.Transform.LocalEulerAngles = MyWipersLeverDefaultRot with { Z = MyWipersLeverZRot[state] };
        Click();
    }

    private void TurnIndicatorStalk(float z)
    {
        if (IndicatorsLever is null) return;
        if (CabAngles.Same(IndicatorsLever.Transform.LocalEulerAngles.Z, z)) return;
        IndicatorsLever.Transform.LocalEulerAngles = IndicatorsLeverDefaultRot with { Z = z };
        Click();
    }

    private void Click()
    {
        if (LeverOperateSound is { } s && s.GameObject.ActiveInHierarchy) s.Play();
    }
}
