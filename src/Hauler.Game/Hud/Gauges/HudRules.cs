using Hauler.Engine.Rendering;

namespace Hauler.Game.Hud.Gauges;

/// <summary>The HUD's reading of the truck's values, the same for the screen and for the cab's dashboard.</summary>
public static class HudRules
{
    public const string UnitKey = "MilageCounterUnit";

    public static readonly Color Amber = Color.FromBytes(234, 160, 0);
    public static readonly Color Red = Color.FromBytes(233, 16, 0);
    public static readonly Color Blue = Color.FromBytes(0, 175, 212);

    /// <summary>Metres per second in the chosen unit (0 km/h, 1 mph), whole and never negative (reversing reads as speed).</summary>
    public static int Speed(float metresPerSecond, int unit) =>
        (int)MathF.Round(MathF.Abs(float.IsFinite(metresPerSecond) ? metresPerSecond : 0f) * (unit == 1 ? 2.8f : 3.6f));

    /// <summary>The engine-temperature lamp and tint: blue and off up to half, amber up to nine tenths, red above.</summary>
    public static (bool LampOn, Color Tint) EngineTemperature(float percent) => percent switch
    {
        <= 0.5f => (false, Blue),
        <= 0.9f => (true, Amber),
        _ => (true, Red),
    };

    public static bool LowFuel(float fraction) => fraction <= 0.2f;

    public static bool HandBrakeOn(float value) => value > 0.1f;
}
