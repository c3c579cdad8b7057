using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Cameras;

namespace Hauler.Game.Settings;

/// <summary>What the display and camera choices change in the engine: screen, frame pacing, shadows, the view.</summary>
public static class DisplaySettings
{
    public static void Apply(GameWorld world, StoredSetting setting, int value)
    {
        var screen = world.Screen;
        var settings = world.Settings;
        if (setting == SettingKeys.CurrScreenResolutionSeq) screen.SizeRequest = ResolutionFor(screen.NativeWidth, screen.NativeHeight, value);
        else if (setting == SettingKeys.WindowMode) screen.Fullscreen = value == 1;
        else if (setting == SettingKeys.CurrTargetFPSRateSeq || setting == SettingKeys.VSyncStatus)
            screen.TargetFrameRate = FrameRate(SettingKeys.CurrTargetFPSRateSeq.Read(settings), SettingKeys.VSyncStatus.Read(settings));
        else if (setting == SettingKeys.MasterShadowStatus)
        {
            foreach (var light in world.FindAll<Light>(includeInactive: true))
                if (light.Type == LightType.Directional) light.Shadows = value == 1;
        }
        else if (setting == SettingKeys.MasterShadowsDistance) world.Render.Settings.ShadowDistance = SettingKeys.ShadowsDistanceValues[value];
        else if (setting == SettingKeys.CameraViewDistance)
        {
            foreach (var cameras in world.FindAll<CameraSwitcher>(includeInactive: true))
                cameras.ViewDistance = SettingKeys.CameraViewDistanceValues[value];
        }
        else if (setting == SettingKeys.IntCamRotWithSteering)
            foreach (var cameras in world.FindAll<CameraSwitcher>(includeInactive: true))
                cameras.RotateWithSteering = value == 1;
    }

    /// <summary>The window size for a resolution choice: the display's size scaled by 1, 0.75 or 0.5.</summary>
    public static (int Width, int Height) ResolutionFor(int nativeWidth, int nativeHeight, int choice)
    {
        var factor = SettingKeys.ScreenResFactor[Math.Clamp(choice, 0, SettingKeys.ScreenResFactor.Length - 1)];
        return ((int)MathF.Round(nativeWidth * factor), (int)MathF.Round(nativeHeight * factor));
    }

    /// <summary>Frames a second for a choice; with vertical sync on, the display sets the pace (-1).</summary>
    public static int FrameRate(int choice, int vsync) =>
        vsync == 1 ? -1 : SettingKeys.TargetFPSRateValues[Math.Clamp(choice, 0, SettingKeys.TargetFPSRateValues.Length - 1)];
}
