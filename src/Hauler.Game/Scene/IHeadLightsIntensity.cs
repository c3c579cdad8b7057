namespace Hauler.Game.Scene;

/// <summary>What the player's headlights shine with at this time of day (the day and night cycle provides it).</summary>
public interface IHeadLightsIntensity
{
    float CurrLowBeamIntensity { get; }
    float CurrHighBeamIntensity { get; }
}
