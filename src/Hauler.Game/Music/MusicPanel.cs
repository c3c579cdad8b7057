using Hauler.Engine.Controls;
using Hauler.Engine.Core;
using Hauler.Engine.Input;
using Hauler.Engine.Ui;
using Hauler.Game.Scene;
using Hauler.Platform.Files;

namespace Hauler.Game.Music;

/// <summary>
/// The music player's panel in the cab and its file picker, apart from how they are laid out: the scene builder
/// hands in the widgets, this wires them to <see cref="MyAudioPlayer"/>, writes their texts and reads the keys
/// (M the panel, P play or pause, "." next, "," previous) and files dropped on the window (into the selected slot).
/// Picking a file is the play-list editor: opening the picker pauses the song, and when the picked file has been
/// read the editor closes, which restarts the current slot if its file was replaced.
/// </summary>
public sealed class MusicPanel : Component
{
    public const int PageSize = 8;

    public MyAudioPlayer? Player;
    public VehiclesManager? VehiclesMangScript;
    public UiButton? OpenButton, CloseButton;
    public UiButton? PlayButton, PauseButton, StopButton, NextButton, PrevButton, LoopButton;
    public UiSlider? VolumeSlider;
    public GameObject? PanelObj;
    public UiText? StatusText, MessageText;
    public readonly UiButton?[] SlotButtons = new UiButton?[MyAudioPlayer.TotSelectTracksButts];

    public GameObject? BrowserObj;
    public UiText? BrowserTitle, BrowserFolderText, BrowserEmptyText;
    public UiButton? UpButton, BrowserCloseButton, PageUpButton, PageDownButton;
    public readonly UiButton?[] EntryButtons = new UiButton?[PageSize];

    private MusicFolderBrowser? _browser;
    private bool _finalizeWhenLoaded;

    public int SelectedSlot { get; private set; }
    public int Page { get; private set; }
    public MusicFolderBrowser? Browser => _browser;
    public bool IsOpen => PanelObj?.ActiveSelf ?? false;
    public bool IsPicking => BrowserObj?.ActiveSelf ?? false;

    /// <summary>Where the picker opens; null means the player's music folder.</summary>
    public string? StartFolder;

    protected override void Start()
    {
        if (OpenButton is not null) OpenButton.Click += Toggle;
        if (CloseButton is not null) CloseButton.Click += Toggle;
        if (Player is { } p)
        {
            if (PlayButton is not null) PlayButton.Click += p.PlayButtonPressed;
            if (PauseButton is not null) PauseButton.Click += p.PauseCurrSong;
            if (StopButton is not null) StopButton.Click += p.StopCurrSong;
            if (NextButton is not null) NextButton.Click += p.PlayNextTrack;
            if (PrevButton is not null) PrevButton.Click += p.PlayPrevTrack;
            if (LoopButton is not null) LoopButton.Click += () => p.ChangeAudPlayerLoopStatus(toggleThis: true);
            if (VolumeSlider is not null) VolumeSlider.Changed += p.ChangeVolume;
        }
        for (var i = 0; i < SlotButtons.Length; i++)
        {
            var slot = i;
            if (SlotButtons[i] is { } b) b.Click += () => Pick(slot);
        }
        for (var i = 0; i < EntryButtons.Length; i++)
        {
            var row = i;
            if (EntryButtons[i] is { } b) b.Click += () => Choose(Page * PageSize + row);
        }
        if (UpButton is not null) UpButton.Click += () => Browse(b => b.GoUp());
        if (PageUpButton is not null) PageUpButton.Click += () => Page = Math.Max(0, Page - 1);
        if (PageDownButton is not null) PageDownButton.Click += () => Page = Math.Min(LastPage, Page + 1);
        if (BrowserCloseButton is not null) BrowserCloseButton.Click += CancelPick;
        PanelObj?.SetActive(false);
        BrowserObj?.SetActive(false);
    }

    private bool InCab => (VehiclesMangScript ?? VehiclesManager.instance)?.TruckDriverIsInsideCab ?? true;

    private int LastPage => _browser is null ? 0 : Math.Max(0, (_browser.Entries.Count - 1) / PageSize);

    public void Toggle()
    {
        if (PanelObj is null) return;
        if (IsPicking) CancelPick();
        PanelObj.SetActive(!PanelObj.ActiveSelf);
    }

    /// <summary>Slot button <paramref name="slot"/>: selects it and opens the picker for it.</summary>
    public void Pick(int slot)
    {
        if (Player is null || Player.IsLoading) return;
        SelectedSlot = slot;
        _browser ??= new MusicFolderBrowser(StartFolder);
        Page = 0;
        Player.EditPlayListMenu = BrowserObj;
        Player.OpenNewPlayListMenu();
    }

    /// <summary>Entry <paramref name="index"/> of the folder shown: a folder opens, a sound file goes into the selected slot.</summary>
    public void Choose(int index)
    {
        if (_browser is null || index < 0 || index >= _browser.Entries.Count || Player is null) return;
        var entry = _browser.Entries[index];
        if (entry.IsFolder)
        {
            Browse(b => b.Open(entry.Path));
            return;
        }
        Player.GetNewTrackPath(SelectedSlot, entry.Path);
        _finalizeWhenLoaded = true;
    }

    public void CancelPick()
    {
        if (Player is null || !IsPicking) return;
        _finalizeWhenLoaded = true;
    }

    private void Browse(Action<MusicFolderBrowser> step)
    {
        if (_browser is null) return;
        step(_browser);
        Page = 0;
    }

    /// <summary>A file dropped on the window goes into the selected slot, as if picked.</summary>
    public void Dropped(string path)
    {
        if (Player is null || Player.IsLoading) return;
        // Not the editor's pause: a drop while a song plays leaves it playing unless its own slot was replaced.
        Player.GetNewTrackPath(SelectedSlot, path);
        _finalizeWhenLoaded = true;
    }

    protected override void Update()
    {
        var input = GameObject.World.Input;
        if (Player is null) return;
        if (_finalizeWhenLoaded && !Player.IsLoading)
        {
            _finalizeWhenLoaded = false;
            Player.FinalizeNewPlayList();
        }
        var inCab = InCab;
        OpenButton?.GameObject.SetActive(inCab);
        if (!inCab && IsOpen) Toggle();
        if (inCab)
        {
            var controls = GameObject.World.Controls;
            if (controls.Pressed(GameControls.MusicPanel)) Toggle();
            if (controls.Pressed(GameControls.MusicPlayPause)) Player.PlayOrPause();
            if (controls.Pressed(GameControls.MusicNext)) Player.PlayNextTrack();
            if (controls.Pressed(GameControls.MusicPrevious)) Player.PlayPrevTrack();
            foreach (var path in input.DroppedFiles) Dropped(path);
        }
        if (IsOpen) Refresh();
    }

    private void Refresh()
    {
        var texts = GameObject.World.Texts;
        var p = Player!;
        for (var slot = 0; slot < SlotButtons.Length; slot++)
        {
            if (SlotButtons[slot]?.GetComponentInChildren<UiText>() is not { } label) continue;
            var mark = slot == p.currTrackSeq ? "> " : slot == SelectedSlot ? "* " : "";
            label.Text = mark + texts.Format("music.slot.number", slot + 1) + " " + p.SlotLabel(slot);
        }
        if (StatusText is not null)
            StatusText.Text = p.IsLoading ? texts.Get("music.loading")
                : p.currTrackSeq >= 0 && p.audPlayerCurrStatus != MyAudioPlayer.Stopped ? p.PlayListTracksTitles[p.currTrackSeq]
                : texts.Get("music.nothingPlaying");
        if (MessageText is not null) MessageText.Text = p.UnableToLoadText;
        if (IsPicking && _browser is { } b) RefreshBrowser(b);
    }

    private void RefreshBrowser(MusicFolderBrowser b)
    {
        var texts = GameObject.World.Texts;
        Page = Math.Min(Page, LastPage);
        if (BrowserTitle is not null) BrowserTitle.Text = texts.Format("music.browser.title", SelectedSlot + 1);
        if (BrowserFolderText is not null) BrowserFolderText.Text = b.Folder;
        if (BrowserEmptyText is not null)
            BrowserEmptyText.Text = b.Unreadable ? texts.Get("music.browser.cannotRead") : b.Entries.Count == 0 ? texts.Get("music.browser.empty") : texts.Get("music.browser.hint");
        for (var row = 0; row < EntryButtons.Length; row++)
        {
            if (EntryButtons[row] is not { } button) continue;
            var index = Page * PageSize + row;
            var shown = index < b.Entries.Count;
            button.GameObject.SetActive(shown);
            if (shown && button.GetComponentInChildren<UiText>() is { } label)
                label.Text = b.Entries[index].IsFolder ? "[" + b.Entries[index].Name + "]" : Path.GetFileNameWithoutExtension(b.Entries[index].Name);
        }
    }
}
