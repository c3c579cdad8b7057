using Hauler.Engine.Audio;
using Hauler.Vehicles.Sound;

namespace Hauler.Game.Vehicle;

/// <summary>An exhaust variant: the beat of its two pipes replaces the truck's when fitted.</summary>
public class MyExhaustOPFeature : MyVehicleParts
{
    public AudioClip? ThisExhaust1Clip;
    public AudioClip? ThisExhaust2Clip;

    protected override void SetUpPart()
    {
        if (ParentVehicle is null) return;
        foreach (var pipe in ParentVehicle.GetComponentsInChildren<ExhaustSound>(true))
        {
            var clip = pipe.ExhaustIndex == 0 ? ThisExhaust1Clip : ThisExhaust2Clip;
            if (clip is not null) pipe.Clip = clip;
        }
    }
}
