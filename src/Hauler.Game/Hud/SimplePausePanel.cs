using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Ui;
using Hauler.Game.Scene;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Hud;

/// <summary>
/// A plain pause panel until the full pause menu exists: game time stops while it is open; it saves the game,
/// resumes, or quits (without saving, like closing the game: what was not saved is lost). Escape also opens and
/// closes it (the pause action).
/// </summary>
public class SimplePausePanel : Component
{
    public UiButton? SaveButton;
    public UiButton? ResumeButton;
    public UiButton? QuitButton;
    public UiButton? SettingsButton;
    public UiText? StatusText;
    public VehiclesManager? VehiclesMangScript;
    public MyTruckDriver? TruckDriverScript;

    protected override void Start()
    {
        VehiclesMangScript ??= VehiclesManager.instance;
        if (SaveButton is not null) SaveButton.Click += SaveGame;
        if (ResumeButton is not null) ResumeButton.Click += Resume;
        if (QuitButton is not null) QuitButton.Click += Quit;
        if (SettingsButton is not null) SettingsButton.Click += () => Settings.SettingsMenu.instance?.Open();
    }

    private long _openedFrame = -1;

    protected override void OnEnable()
    {
        _openedFrame = GameObject.World.Time.FrameCount;
        GameObject.World.Time.TimeScale = 0f;
        GameObject.World.Audio.Paused = true;
        if (StatusText is not null) StatusText.Text = GameObject.World.Texts.Get("pause.paused");
        if (TruckDriverScript is not null) TruckDriverScript.pauseMenuIsOpen = true;
    }

    protected override void OnDisable()
    {
        GameObject.World.Time.TimeScale = 1f;
        GameObject.World.Audio.Paused = false;
        if (TruckDriverScript is not null) TruckDriverScript.pauseMenuIsOpen = false;
    }

    protected override void Update()
    {
        // The pause press that opened the panel must not close it again in the same frame.
        if (GameObject.World.Time.FrameCount != _openedFrame && !GameObject.World.Ui.Navigation.CancelHandled
            && Settings.SettingsMenu.instance?.IsOpen != true && GameObject.World.Controls.Pressed(GameControls.Pause)) Resume();
    }

    public void SaveGame()
    {
        GameObject.World.FindFirst<Environment.EnviorenmentalSettings>()?.SaveRecord();
        VehiclesMangScript?.SaveGameFiles();
        if (StatusText is not null) StatusText.Text = GameObject.World.Texts.Get("pause.saved");
    }

    public void Resume() => GameObject.SetActive(false);

    public void Quit() => GameObject.World.QuitRequested = true;
}
