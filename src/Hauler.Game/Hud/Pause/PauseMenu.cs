/*
 * Freezes the game while its object is active and shows the player's progress. OnEnable stops time
 * and sound and calls Refresh, which fills the texts, bar and buttons from the settings and the
 * player's record; OnDisable starts both again. Closing is therefore just deactivating the object,
 * whether by button, key or other code. Start finds the vehicles manager and binds the buttons
 * once. The manager supplies the record and is also what saving goes through.
 */
using System.Globalization;
using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Ui;
using Hauler.Game.Jobs;
using Hauler.Game.Scene;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Hud.Pause;

/// <summary>
/// The pause menu: game time and sound stand still while it is open. It shows the player's name, cash and level,
/// the job under way (which can be given up here), saves the game, leads to the settings and to the customization
/// scene when they exist, and opens the game's pages whose addresses the settings hold.
/// </summary>
public partial class PauseMenu : Component
{
    public const string CustomizationScene = "Customization";
    public const string LinkKeyPrefix = "PauseMenuLink";
    public const int Links = 4;

    /// <summary>
    /// Experience added to the target with each level; XPTarget multiplies it by the level plus
    /// one.
    /// </summary>
    public int XPLevelIncreament = 1000;
    public int CurrXPLevel, TargetXpLevel, TargetXPLevelEndPoint, CurrProgressInTargetXPLevel;

    public UiText? PlayerNameText, CashText, LevelText, TargetText, NoteText;
    public UiImage? PlayerXPBar;
    public UiInputField? EditPlayerNameInpField;
    public UiButton? SavePlayerNameButt, SaveButton, SettingsButton, CustomizationButton, ResumeButton, QuitButton, CancelJobButton;
    /// <summary>
    /// A button's index is also the number at the end of its settings key, 0 to 3.
    /// </summary>
    public UiButton?[] socialMediaButtons = new UiButton?[Links];
    public GameObject? ActivejobInfoObj, NoActivejobMsgObj, LoadingScreenSign, SettingsMenuObj;
    public UiText? ActiveJobText;
    public VehiclesManager? VehiclesMangScript;
    public SelectJobsMenu? SelectJobsMenuScript;
    public MyTruckDriver? MyDriverScript;

    /// <summary>
    /// Frame in which the menu was last enabled; Update compares it to ignore the key press that
    /// opened it.
    /// </summary>
    private long _openedFrame = -1;

    protected override void Start()
    {
        VehiclesMangScript ??= VehiclesManager.instance;
        Bind(SaveButton, SaveGameProgress);
        Bind(ResumeButton, CloseThisMenu);
        Bind(QuitButton, QuitGame);
        Bind(SettingsButton, OpenSettingsMenu);
        Bind(CustomizationButton, LoadCustomizationScene);
        Bind(SavePlayerNameButt, SavePlayerName);
        Bind(CancelJobButton, AskCancelJob);
        for (var i = 0; i < Links; i++)
        {
            // A copy for each button: the lambdas would otherwise share i, which is 4 after the
            // loop, and GoToSocialMedia refuses that number.
            var n = i;
            Bind(socialMediaButtons[i], () => GoToSocialMedia(n));
        }
        // Ending the edit saves the name as well, so the save button is not the only way.
        EditPlayerNameInpField?.Ended += _ => SavePlayerName();
        // The jobs' own one-line summary would repeat the job panel's.
        if (GetComponent<ActiveJobLine>() is { Line: { } line }) line.GameObject.SetActive(false);
        // Repeated here because a Refresh from OnEnable may have run before the manager was known,
        // leaving out cash and level.
        Refresh();
    }

    private static void Bind(UiButton? button, Action action)
    {
        if (button is not null) button.Click += action;
    }

    protected override void OnEnable()
    {
        var world = GameObject.World;
        _openedFrame = world.Time.FrameCount;
        world.Time.TimeScale = 0f;
        world.Audio.Paused = true;
        if (MyDriverScript is not null) MyDriverScript.pauseMenuIsOpen = true;
        ShowNote("");
        Refresh();
    }

    /// <summary>
    /// Undoes OnEnable however the menu was closed. Time goes back to 1, not to the scale it had
    /// before opening.
    /// </summary>
    protected override void OnDisable()
    {
        var world = GameObject.World;
        world.Time.TimeScale = 1f;
        world.Audio.Paused = false;
        if (MyDriverScript is not null) MyDriverScript.pauseMenuIsOpen = false;
    }

    protected override void Update()
    {
        // The press that opened the menu must not close it in the same frame; Esc is the menu's own cancel.
        var world = GameObject.World;
        // The key closes the menu unless navigation has already used the cancel, a dialog is
        // waiting for its answer, or the settings menu is open on top.
        if (world.Time.FrameCount != _openedFrame && !world.Ui.Navigation.CancelHandled && !world.Ui.Dialogs.IsModalOpen
            && Settings.SettingsMenu.instance is not { IsOpen: true } && world.Controls.Pressed(GameControls.Pause))
            CloseThisMenu();
    }

    public void CloseThisMenu() => GameObject.SetActive(false);

    /// <summary>Leaves the game without saving, like closing its window: what was not saved is lost.</summary>
    public void QuitGame() => GameObject.World.QuitRequested = true;

    /// <summary>Everything the menu shows, read again from the record, the settings and the job under way.</summary>
    public void Refresh()
    {
        var world = GameObject.World;
        var texts = world.Texts;
        var name = world.Settings.GetString(VehiclesManager.PlayerNameKey, "Player");
        if (PlayerNameText is not null) PlayerNameText.Text = name;
        // A field being typed in keeps its text. The silent setter fills in the stored name
        // without raising the field's change event.
        if (EditPlayerNameInpField is not null && !EditPlayerNameInpField.IsFocused) EditPlayerNameInpField.SetTextWithoutNotify(name);
        if (VehiclesMangScript?.PlayerStatusFile is { } r)
        {
            (CurrXPLevel, CurrProgressInTargetXPLevel) = (r.playerCurrXPLevel, r.currProgressInTargetXPLevel);
            TargetXpLevel = CurrXPLevel + 1;
            // With a step of 1000 and level 2 the target is 3000; progress of 1500 then fills half
            // the bar.
            TargetXPLevelEndPoint = XPTarget(XPLevelIncreament, CurrXPLevel);
            if (CashText is not null) CashText.Text = texts.Format("pause.cash", Money(r.playerCash));
            if (LevelText is not null) LevelText.Text = texts.Format("pause.level", CurrXPLevel);
            if (TargetText is not null) TargetText.Text = texts.Format("pause.progress", Money(CurrProgressInTargetXPLevel), Money(TargetXPLevelEndPoint));
            if (PlayerXPBar is not null) PlayerXPBar.FillAmount = XPFill(CurrProgressInTargetXPLevel, TargetXPLevelEndPoint);
        }
        // Searched by name until found, then kept. The settings button shows when either this
        // object or a live settings menu exists.
        SettingsMenuObj ??= world.FindObject("SettingsMenu");
        SettingsButton?.GameObject.SetActive(Settings.SettingsMenu.instance is not null || SettingsMenuObj is not null);
        CustomizationButton?.GameObject.SetActive(world.Scenes.IsRegistered(CustomizationScene));
        // A link whose address is not an absolute http or https one has its button hidden.
        for (var i = 0; i < Links; i++) socialMediaButtons[i]?.GameObject.SetActive(LinkOpener.IsOpenable(LinkAddress(i)));
        ShowActiveJob();
    }

    /// <summary>The experience that reaches the next level: one step per level above the current one.</summary>
    public static int XPTarget(int increment, int level) => (int)Math.Clamp((long)increment * (level + 1), 0, int.MaxValue);

    /// <summary>
    /// A target of zero or less counts as reached, which also avoids dividing by zero. The cast
    /// keeps the fraction that integer division would drop; progress beyond the target stays at a
    /// full bar.
    /// </summary>
    public static float XPFill(int progress, int target) => target <= 0 ? 1f : Math.Clamp(progress / (float)target, 0f, 1f);

    /// <summary>
    /// Grouped the same way on every system language: 12500 becomes "12,500".
    /// </summary>
    public static string Money(int amount) => amount.ToString("N0", CultureInfo.InvariantCulture);

    public string LinkAddress(int n) => GameObject.World.Settings.GetString(LinkKeyPrefix + n, "");

    public void GoToSocialMedia(int addressSeq)
    {
        // Numbers outside 0 to 3 are ignored without a note; an address that fails to open does
        // get one.
        if (addressSeq is < 0 or >= Links) return;
        if (!LinkOpener.Open(LinkAddress(addressSeq))) ShowNote(GameObject.World.Texts.Get("pause.link_failed"));
    }

    /// <summary>
    /// Saves the environment's record first, then the game files, skipping whichever is absent.
    /// LoadCustomizationScene calls this too.
    /// </summary>
    public void SaveGameProgress()
    {
        GameObject.World.FindFirst<Environment.EnviorenmentalSettings>()?.SaveRecord();
        VehiclesMangScript?.SaveGameFiles();
        ShowNote(GameObject.World.Texts.Get("pause.saved"));
    }

    public void OpenSettingsMenu()
    {
        if (Settings.SettingsMenu.instance is { } settings) settings.Open();
        else SettingsMenuObj?.SetActive(true);
    }

    public void LoadCustomizationScene()
    {
        var world = GameObject.World;
        if (!world.Scenes.IsRegistered(CustomizationScene)) return;
        LoadingScreenSign?.SetActive(true);
        SaveGameProgress();
        // OnEnable stopped time, so it is started again before the load rather than leaving that
        // to OnDisable.
        world.Time.TimeScale = 1f;
        world.Scenes.LoadScene(CustomizationScene);
    }

    public void SavePlayerName()
    {
        var world = GameObject.World;
        // Name and note are handled separately: a null name stores nothing, while an accepted name
        // is stored even if a note comes with it. An empty note clears the previous one.
        var (name, note) = PlayerNameRules.Check(EditPlayerNameInpField?.Text);
        ShowNote(note.Length == 0 ? "" : world.Texts.Format(note, PlayerNameRules.MaxLength));
        if (name is null) return;
        // The field takes the checked name, which may differ from what was typed, without
        // notifying its listeners.
        EditPlayerNameInpField?.SetTextWithoutNotify(name);
        if (PlayerNameText is not null) PlayerNameText.Text = name;
        world.Settings.SetString(VehiclesManager.PlayerNameKey, name);
        VehiclesMangScript?.SetPlayerNameOnAllItems();
    }

    private void ShowNote(string text)
    {
        if (NoteText is not null) NoteText.Text = text;
    }
}
