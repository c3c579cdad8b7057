using Hauler.Engine.Hosting;
using Hauler.Game.Settings;

namespace Hauler.Game.Hud.Access;

/// <summary>The HUD's own stored choices: how big it is, its colours, the sound captions and the touch controls.</summary>
public static class HudAccess
{
    /// <summary>Whether <paramref name="setting"/> is one of the HUD's choices.</summary>
    public static bool IsHudSetting(StoredSetting setting) =>
        setting == SettingKeys.HudScale || setting == SettingKeys.ColourSafeHud || setting == SettingKeys.SoundCaptions || setting == SettingKeys.TouchControls;

    /// <summary>A HUD choice changed: every part that follows it shows it at once, not a frame later.</summary>
    public static void Apply(GameWorld world, StoredSetting setting)
    {
        if (!IsHudSetting(setting)) return;
        foreach (var part in world.FindAll<IFollowsHudSettings>(includeInactive: true)) part.Refresh();
    }

    public static bool ColourSafe(GameWorld world) => SettingKeys.ColourSafeHud.Read(world.Settings) == 1;

    public static bool Captions(GameWorld world) => SettingKeys.SoundCaptions.Read(world.Settings) == 1;

    /// <summary>1 shows the touch sticks and buttons always; 0 only once the player has touched the screen.</summary>
    public static bool TouchAlways(GameWorld world) => SettingKeys.TouchControls.Read(world.Settings) == 1;

    public static float Scale(GameWorld world)
    {
        var i = SettingKeys.HudScale.Read(world.Settings);
        return i >= 0 && i < SettingKeys.HudScaleValues.Length ? SettingKeys.HudScaleValues[i] : 1f;
    }
}
