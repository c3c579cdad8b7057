/*
 * Holds the settings menu's choices as stored indexes, plus the tables that turn some of those
 * indexes into distances, scales, frame rates or language codes. SettingsMenu finds a dropdown's
 * setting by key in the shared list, mends stored values through it, then applies most of its
 * entries. A choice runs from 0 to Count - 1, so a setting's count has to match the length of the
 * table it indexes.
 */
namespace Hauler.Game.Settings;

/// <summary>The settings menu's stored choices, with their defaults and number of choices.</summary>
public static class SettingKeys
{
    public static readonly StoredSetting SteeringControl = new("SteeringControl", 0, 3);
    public static readonly StoredSetting PedalsControl = new("PedalsControl", 0, 2);
    public static readonly StoredSetting TransmissionType = new("TransmissionType", 0, 2);
    public static readonly StoredSetting MilageUnitType = new("MilageUnitType", 0, 2);
    /// <summary>
    /// Indexes CameraViewDistanceValues without a clamp, so a count above the table's length would
    /// let an index past its end through mending.
    /// </summary>
    public static readonly StoredSetting CameraViewDistance = new("CameraViewDistance", 0, 6);
    public static readonly StoredSetting IntCamRotWithSteering = new("IntCamRotWithSteering", 0, 2);
    public static readonly StoredSetting PlayerLanguage = new("PlayerLanguage", 0, 4);
    public static readonly StoredSetting CurrScreenResolutionSeq = new("CurrScreenResolutionSeq", 0, 3);
    public static readonly StoredSetting WindowMode = new("WindowMode", 0, 2);
    public static readonly StoredSetting CurrTargetFPSRateSeq = new("CurrTargetFPSRateSeq", 0, 4);
    /// <summary>
    /// At 1 this overrides the frame rate choice: DisplaySettings.FrameRate then returns -1
    /// whatever CurrTargetFPSRateSeq holds.
    /// </summary>
    public static readonly StoredSetting VSyncStatus = new("VSyncStatus", 0, 2);
    public static readonly StoredSetting MasterShadowStatus = new("MasterShadowStatus", 1, 2);
    public static readonly StoredSetting MasterShadowsDistance = new("MasterShadowsDistance", 1, 4);
    public static readonly StoredSetting FPSCounterStatus = new("FPSCounterStatus", 0, 2);
    public static readonly StoredSetting TrafficVehiclesSound = new("TrafficVehiclesSound", 0, 2);
    public static readonly StoredSetting DayNightStatus = new("DayNightStatus", 4, 5);
    public static readonly StoredSetting WeatherStatus = new("WeatherStatus", 0, 4);
    /// <summary>
    /// Default 2 picks 35 from TrafficDensityCars.
    /// </summary>
    public static readonly StoredSetting TrafficDensity = new("TrafficDensity", 2, 4);
    public static readonly StoredSetting HudScale = new("HudScale", 2, 5);
    public static readonly StoredSetting ColourSafeHud = new("ColourSafeHud", 0, 2);
    public static readonly StoredSetting SoundCaptions = new("SoundCaptions", 0, 2);
    public static readonly StoredSetting TouchControls = new("TouchControls", 0, 2);

    /// <summary>0: the hand-brake key is held; 1: each press switches it.</summary>
    public static readonly StoredSetting HandBrakeMode = new("HandBrakeMode", 0, 2);

    /// <summary>The mirror strip of the outside views: 0 never, 1 while reversing, 2 always.</summary>
    public static readonly StoredSetting MirrorStrip = new("MirrorStrip", 1, 3);

    /// <summary>
    /// Must stay below the settings it lists: static fields are initialised in textual order, so
    /// one declared later would enter the list as null. A setting left out is neither mended nor
    /// applied by SetValues, and a dropdown under its key makes the menu's First call throw.
    /// </summary>
    public static readonly IReadOnlyList<StoredSetting> All =
    [
        SteeringControl, PedalsControl, TransmissionType, MilageUnitType, CameraViewDistance, IntCamRotWithSteering,
        PlayerLanguage, CurrScreenResolutionSeq, WindowMode, CurrTargetFPSRateSeq, VSyncStatus,
        MasterShadowStatus, MasterShadowsDistance, FPSCounterStatus, TrafficVehiclesSound, DayNightStatus, WeatherStatus,
        TrafficDensity,
        HudScale, ColourSafeHud, SoundCaptions, TouchControls,
        HandBrakeMode, MirrorStrip,
    ];

    public static readonly float[] CameraViewDistanceValues = [600f, 800f, 900f, 1000f, 1200f, 1500f];
    /// <summary>
    /// Choice 1 on a 1920 by 1080 display gives 1440 by 810.
    /// </summary>
    public static readonly float[] ScreenResFactor = [1f, 0.75f, 0.5f];
    public static readonly int[] TargetFPSRateValues = [30, 40, 50, 60];
    /// <summary>
    /// Indexed directly by DisplaySettings.Apply; the default choice 1 gives 50.
    /// </summary>
    public static readonly int[] ShadowsDistanceValues = [25, 50, 75, 100];
    /// <summary>Cars the city traffic keeps round the player: none, few, some, many.</summary>
    public static readonly int[] TrafficDensityCars = [0, 15, 35, 60];
    public static readonly float[] HudScaleValues = [0.8f, 0.9f, 1f, 1.1f, 1.2f];
    /// <summary>
    /// The order is the meaning of the stored PlayerLanguage number, so reordering would change the
    /// language of players who have already chosen.
    /// </summary>
    public static readonly string[] LanguageCodes = ["en", "es", "pt", "tr"];

    /// <summary>Puts every stored choice right (each mended key logged once); returns the keys mended.</summary>
    public static List<string> MendAll(Hauler.Engine.Storage.SettingsStore settings) =>
        All.Where(s => s.Mend(settings)).Select(s => s.Key).ToList();
}
