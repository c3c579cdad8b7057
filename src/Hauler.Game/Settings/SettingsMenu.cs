using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Ui;
using Hauler.Game.Environment;
using Hauler.Game.Scene;

namespace Hauler.Game.Settings;

/// <summary>
/// The options panel: every choice is a dropdown whose value is the stored preference, written under its own key
/// and applied at once. Opened from the pause menu; stored values are put right and applied when the trucks stand.
/// </summary>
public class SettingsMenu : Component
{
    /// <summary>The live one of the thread's current world; each world has its own.</summary>
    public static SettingsMenu? instance
    {
        get => WorldInstances.OfCurrent<SettingsMenu>();
        set => WorldInstances.SetInItsWorld(value);
    }

    public GameObject? SettingsMenuObj;
    public UiTabs? SettingsTabs;
    public UiButton? CloseMenuButton;
    public GameObject? FPSCounterObj;
    public ControlsPage? ControlsPageScript;

    /// <summary>The dropdown of each stored choice, by key.</summary>
    public Dictionary<string, UiDropdown> Dropdowns = new();

    /// <summary>Text keys of each dropdown's choices, so a change of language can relabel them.</summary>
    public Dictionary<string, string[]> OptionKeys = new();

    public bool valuesSet;

    /// <summary>Engine sounds of the traffic cars, filled by the traffic system.</summary>
    public List<Engine.Audio.AudioSource> travioTrafficVehiclesSounds = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    protected override void Start()
    {
        if (CloseMenuButton is not null) CloseMenuButton.Click += CloseThisMenu;
        foreach (var (key, dropdown) in Dropdowns)
        {
            var setting = SettingKeys.All.First(s => s.Key == key);
            dropdown.Changed += value => Change(setting, value);
        }
    }

    protected override void Update()
    {
        // Stored choices wait for the placed trucks, as everything that reaches into the driving scene does.
        if (valuesSet || VehiclesManager.instance?.IfAllTrucksDoneInStart() == false) return;
        SetValues();
    }

    /// <summary>Shows the panel on its first page.</summary>
    public void Open()
    {
        if (SettingsMenuObj is null) return;
        SettingsMenuObj.SetActive(true);
        if (SettingsTabs is not null) SettingsTabs.Selected = 0;
    }

    public void CloseThisMenu()
    {
        ControlsPageScript?.CancelListening();
        SettingsMenuObj?.SetActive(false);
    }

    public bool IsOpen => SettingsMenuObj?.ActiveSelf == true;

    /// <summary>Puts stored values right, shows them and applies every one.</summary>
    public void SetValues()
    {
        valuesSet = true;
        var settings = GameObject.World.Settings;
        SettingKeys.MendAll(settings);
        foreach (var (key, dropdown) in Dropdowns)
            dropdown.SetValueWithoutNotify(SettingKeys.All.First(s => s.Key == key).Read(settings));
        // The language is on already (the translator), and the day and the weather take their stored choice up
        // themselves when they load; applying them again here would restart a change under way.
        foreach (var setting in SettingKeys.All)
            if (setting != SettingKeys.PlayerLanguage && setting != SettingKeys.DayNightStatus && setting != SettingKeys.WeatherStatus)
                Apply(setting, setting.Read(settings));
    }

    /// <summary>A dropdown changed: store its value, then apply it.</summary>
    public void Change(StoredSetting setting, int value)
    {
        if (value < 0 || value >= setting.Count) return;
        if (setting == SettingKeys.PlayerLanguage)
        {
            // The translator compares with the stored choice, so it is asked before the choice is stored.
            MyTranslator.instance?.SetupNewLanguage(value);
            GameObject.World.Settings.SetInt(setting.Key, value);
            RelabelOptions();
            return;
        }
        GameObject.World.Settings.SetInt(setting.Key, value);
        Apply(setting, value);
    }

    /// <summary>Makes the world follow one stored choice.</summary>
    public void Apply(StoredSetting setting, int value)
    {
        DisplaySettings.Apply(GameObject.World, setting, value);
        Hud.Access.HudAccess.Apply(GameObject.World, setting);
        if (setting == SettingKeys.FPSCounterStatus) FPSCounterObj?.SetActive(value == 1);
        else if (setting == SettingKeys.DayNightStatus) EnviorenmentalSettings.instance?.ChangeDayNightCycle(value);
        else if (setting == SettingKeys.WeatherStatus) EnviorenmentalSettings.instance?.ChangeWeatherCycle(value);
        else if (setting == SettingKeys.TrafficVehiclesSound) ChangeTravioTrafficVehicleSoundStatus(value);
        else if (setting == SettingKeys.HandBrakeMode && VehiclesManager.instance?.KinetInputScript is { } input) input.HandBrakeIsToggle = value == 1;
    }

    /// <summary>Value 0 silences every traffic engine; 1 lets those of the cars on the road sound again.</summary>
    public void ChangeTravioTrafficVehicleSoundStatus(int value)
    {
        foreach (var source in travioTrafficVehiclesSounds)
        {
            if (value == 0) source.Stop();
            else if (value == 1 && source.GameObject.ActiveInHierarchy) source.Play();
        }
    }

    /// <summary>Metres the vehicle cameras see, from the stored choice.</summary>
    public float GetCurrCamViewDistance() =>
        SettingKeys.CameraViewDistanceValues[SettingKeys.CameraViewDistance.Read(GameObject.World.Settings)];

    /// <summary>Writes each dropdown's choices again in the language now shown.</summary>
    public void RelabelOptions()
    {
        var texts = GameObject.World.Texts;
        foreach (var (key, keys) in OptionKeys)
            if (Dropdowns.TryGetValue(key, out var dropdown))
            {
                dropdown.Options = keys.Select(k => k.StartsWith('#') ? k[1..] : texts.Get(k)).ToList();
                dropdown.SetValueWithoutNotify(dropdown.Value);
            }
    }
}
