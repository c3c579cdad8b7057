using System.Collections;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;
using Hauler.Engine.Time;
using Hauler.Engine.Ui;
using Hauler.Game.Data;
using Hauler.Game.Scene;
using Hauler.Platform.Audio;

namespace Hauler.Game.Music;

/// <summary>
/// The cab's music player: ten play-list slots of the player's own sound files, played one after another or
/// one on repeat, paused by itself while the driver is out of the cab. The list, the current slot, the state and
/// the repeat flag live in the player record (written in place, saved with it); the decoded clips are rebuilt
/// from the paths at every start. The panel's widgets are optional: without them it plays all the same.
/// </summary>
public partial class MyAudioPlayer : Component, Scene.StandIns.IMusicPlayer
{
    public const int Stopped = 0, Paused = 1, Playing = 2;

    /// <summary>How long a start-up load may take before the slot counts as missing (a file on a stalled drive).</summary>
    public const float LoadTimeoutSeconds = 20f;

    public VehiclesManager? VehiclesMangScript;
    public IAudioImporter MyAudioImporter = new FileAudioImporter();
    public AudioSource? MyAudioPlayerSource;

    public GameObject? EditPlayListMenu;
    public UiSelectable? PlayButton, PauseButton, StopButton, LoopButton;
    public UiText?[] SelectedTracksToLoadTitleTexts = new UiText?[TotSelectTracksButts];
    public UiText? AudPlayerStatusInfoText;
    public GameObject? UnableToLoadTrackMsg;
    public UiSlider? VolumeSlider;

    public const int TotSelectTracksButts = 10;
    public Color disabledColor = Color.FromBytes(255, 255, 255, 255);
    public Color enabledColor = Color.FromBytes(76, 175, 80, 255);

    private PlayerStatus _record = new();
    private readonly AudioClip?[] PlayListTracks = new AudioClip?[TotSelectTracksButts];
    private RoutineHandle? MyTrackRoutine;
    private RoutineHandle? _messageRoutine;
    private bool _loading;

    public int currTrackSeq { get; private set; } = -1;
    public int audPlayerCurrStatus { get; private set; }
    public bool AudPlayerLoopIsActive { get; private set; }
    public bool needToResumeWhenDriverArrive { get; private set; }
    public bool CurrTrackHasChangedInPlayList { get; private set; }

    /// <summary>The start-up routine has finished (the scene's loading waits on this).</summary>
    public bool SetupDone { get; private set; }

    public bool[] currPlayListTrackIsGood => _record.PlayListTrackIsGood;
    public string[] PlayListTracksPaths => _record.PlayListPaths;
    public string[] PlayListTracksTitles => _record.PlayListTitles;

    /// <summary>True while a slot's file is being read: the panel shows it and ignores further picks.</summary>
    public bool IsLoading => _loading;

    /// <summary>The last refusal, shown for two seconds under the list.</summary>
    public string UnableToLoadText { get; private set; } = "";

    /// <summary>A slot whose file the record names but that could not be opened at this start.</summary>
    public bool IsMissing(int slot) => !currPlayListTrackIsGood[slot] && PlayListTracksPaths[slot] != "";

    public AudioClip? ClipAt(int slot) => PlayListTracks[slot];

    public float Volume => MyAudioPlayerSource?.Volume ?? 1f;

    protected override void Awake()
    {
        if (MyAudioPlayerSource is null)
        {
            MyAudioPlayerSource = GameObject.AddComponent<AudioSource>();
            // The music goes on under the pause panel: it is the player's, not the world's.
            MyAudioPlayerSource.IgnorePause = true;
        }
    }

    /// <summary>Called by the scene's start-up; sets <see cref="VehiclesManager.AudPlayerSetupDone"/> when done.</summary>
    public void StartSetUp(VehiclesManager manager)
    {
        VehiclesMangScript = manager;
        StartSetUp(manager.PlayerStatusFile);
    }

    /// <summary>Takes the play list from <paramref name="record"/> (the same arrays, changed in place) and loads it.</summary>
    public void StartSetUp(PlayerStatus record)
    {
        _record = record;
        StartRoutine(DoInitialSetup());
    }

    public IEnumerator DoInitialSetup()
    {
        NormaliseRecord();
        currTrackSeq = _record.CurrTrackSeq;
        AudPlayerLoopIsActive = _record.AudPlayerLoopActive;
        var savedStatus = _record.AudPlayerCurrStatus;
        ChangeAudPlayerLoopStatus(toggleThis: false, AudPlayerLoopIsActive);
        if (MyAudioPlayerSource is { } source) source.Volume = GameObject.World.Settings.GetFloat(VolumeKey, 1f);
        if (VolumeSlider is not null) VolumeSlider.Value = Volume;
        // Every slot that names a file is tried, also one that was missing last time: a drive plugged in again
        // brings its songs back.
        for (var slot = 0; slot < TotSelectTracksButts; slot++)
        {
            if (PlayListTracksPaths[slot] != "") yield return StartRoutine(LoadSelectedSong(true, slot, PlayListTracksPaths[slot]));
            else ShowSlotTitle(slot);
        }
        if (currTrackSeq >= 0 && !currPlayListTrackIsGood[currTrackSeq]) currTrackSeq = FirstGoodSlot();
        if (currTrackSeq >= 0)
        {
            PlayCurrTrack(currTrackSeq);
            if (savedStatus == Playing) DriverLeftTheCab();
            else if (savedStatus == Paused) PauseCurrSong();
            else StopCurrSong();
        }
        else SetStatus(Stopped);
        _record.CurrTrackSeq = currTrackSeq;
        SetupDone = true;
        if (VehiclesMangScript is not null) VehiclesMangScript.AudPlayerSetupDone = true;
    }

    /// <summary>A record from an older or damaged file may hold out-of-range values: they are read as "none".</summary>
    private void NormaliseRecord()
    {
        if (_record.CurrTrackSeq is < -1 or >= TotSelectTracksButts) _record.CurrTrackSeq = -1;
        if (_record.AudPlayerCurrStatus is < Stopped or > Playing) _record.AudPlayerCurrStatus = Stopped;
        for (var slot = 0; slot < TotSelectTracksButts; slot++)
        {
            _record.PlayListPaths[slot] ??= "";
            _record.PlayListTitles[slot] ??= PlayerStatus.NewPlayListTitle;
        }
    }

    public const string VolumeKey = "MusicPlayerVolume";

    private int FirstGoodSlot() => Array.IndexOf(currPlayListTrackIsGood, true);

    /// <summary>Reads <paramref name="path"/> into <paramref name="slot"/>, waiting frame by frame for the importer.</summary>
    public IEnumerator LoadSelectedSong(bool startOfGame, int slot, string path)
    {
        _loading = true;
        MyAudioImporter.Import(path);
        // The decoding runs on its own thread, so its time limit is the clock's, not the frames' (a headless run
        // steps frames far faster than real time).
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        yield return new WaitUntil(() => MyAudioImporter.IsReady || MyAudioImporter.Failed
            || System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds > LoadTimeoutSeconds);
        _loading = false;
        if (MyAudioImporter.IsReady && MyAudioImporter.Clip is { } clip)
        {
            var old = PlayListTracks[slot];
            PlayListTracks[slot] = clip;
            if (ReferenceEquals(MyAudioPlayerSource?.Clip, old) && old is not null && MyAudioPlayerSource is { } src)
            {
                src.Stop();
                src.Clip = null;
            }
            old?.Dispose();
            currPlayListTrackIsGood[slot] = true;
            PlayListTracksPaths[slot] = path;
            PlayListTracksTitles[slot] = TitleOf(path);
            if (!startOfGame && slot == currTrackSeq) CurrTrackHasChangedInPlayList = true;
        }
        else
        {
            Log.Warn($"music slot {slot + 1}: cannot play {path}: {MyAudioImporter.Error ?? "it took too long to open"}");
            if (startOfGame) currPlayListTrackIsGood[slot] = false;
            // A pick that fails leaves the slot as it was: a good song is not lost to a bad file.
            else ShowUnableToLoad(MyAudioImporter.Error);
        }
        ShowSlotTitle(slot);
    }

    /// <summary>The part of the path after its last "/" (or "\"); a path without one gives no title.</summary>
    public static string TitleOf(string path)
    {
        var cut = path.LastIndexOfAny(['/', '\\']);
        return cut < 0 ? "" : path[(cut + 1)..];
    }

    private void ShowSlotTitle(int slot)
    {
        if (slot < SelectedTracksToLoadTitleTexts.Length && SelectedTracksToLoadTitleTexts[slot] is { } text) text.Text = SlotLabel(slot);
    }

    /// <summary>What the panel writes on slot <paramref name="slot"/>.</summary>
    public string SlotLabel(int slot)
    {
        var texts = GameObject.World.Texts;
        if (PlayListTracksPaths[slot] == "") return texts.Get("music.slot.free");
        return IsMissing(slot) ? texts.Format("music.slot.missing", PlayListTracksTitles[slot]) : PlayListTracksTitles[slot];
    }

    private void ShowUnableToLoad(string? why)
    {
        var texts = GameObject.World.Texts;
        UnableToLoadText = why is null ? texts.Get("music.unableToLoad") : texts.Format("music.unableToLoadWhy", why);
        if (UnableToLoadTrackMsg?.GetComponentInChildren<UiText>(true) is { } label) label.Text = UnableToLoadText;
        StopRoutine(_messageRoutine);
        _messageRoutine = StartRoutine(ShowMessageFor(2f));
    }

    private IEnumerator ShowMessageFor(float seconds)
    {
        UnableToLoadTrackMsg?.SetActive(true);
        yield return new WaitForSecondsRealtime(seconds);
        UnableToLoadTrackMsg?.SetActive(false);
        UnableToLoadText = "";
    }

    private void SetStatus(int status)
    {
        audPlayerCurrStatus = status;
        _record.AudPlayerCurrStatus = status;
    }

    private void Paint(UiSelectable? button, bool on)
    {
        if (button?.TargetGraphic is { } g) g.Color = on ? enabledColor : disabledColor;
    }

    private void PaintControls(bool play, bool pause, bool stop)
    {
        Paint(PlayButton, play);
        Paint(PauseButton, pause);
        Paint(StopButton, stop);
    }

    protected override void OnDestroy()
    {
        foreach (var clip in PlayListTracks) clip?.Dispose();
    }
}
