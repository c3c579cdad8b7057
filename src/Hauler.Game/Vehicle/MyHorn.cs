using Hauler.Engine.Audio;
using Hauler.Vehicles.Sound;

namespace Hauler.Game.Vehicle;

/// <summary>A horn variant: its sound replaces the truck's horn when fitted.</summary>
public class MyHorn : MyVehicleParts
{
    public AudioClip? ThisHornClip;

    protected override void SetUpPart()
    {
        if (ThisHornClip is not null && ParentVehicle?.GetComponentInChildren<HornSound>(true) is { } horn) horn.Clip = ThisHornClip;
    }
}
