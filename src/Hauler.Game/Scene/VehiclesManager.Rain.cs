using Hauler.Engine.Rendering;

namespace Hauler.Game.Scene;

public partial class VehiclesManager
{
    public const float RainDropsDry = WindscreenRain.DropsDry;
    public const float RainDropsWet = WindscreenRain.DropsWet;

    private WindscreenRain? _rain;

    /// <summary>The rain on the active truck's windscreen; the members below forward to it.</summary>
    public WindscreenRain Rain => _rain ??= new WindscreenRain(this, () => ActiveTruck is not null);

    public bool ItsRaining
    {
        get => Rain.ItsRaining;
        set => Rain.ItsRaining = value;
    }

    public ParticleSystem?[] ActiveTruckRainEffects
    {
        get => Rain.Effects;
        set => Rain.Effects = value;
    }

    /// <summary>The weather says whether rain falls; the windscreen follows.</summary>
    public void ChangeRainStatus(bool newStatus)
    {
        ItsRaining = newStatus;
        ChangeRainEffectStatus(LeavingThisVehicle: false);
    }

    public void ChangeRainEffectStatus(bool LeavingThisVehicle) => Rain.Show(LeavingThisVehicle);

    /// <summary>Rain sets in or clears over <paramref name="totalDuration"/> seconds: the drops on the windscreen follow.</summary>
    public void StartRainDropsEmissionChange(bool goingTowardsRain, float totalDuration) =>
        Rain.ChangeDrops(goingTowardsRain, totalDuration);
}
