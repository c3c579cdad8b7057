/*
 * Checks the cab's music player against an importer that answers at once from a table, so no sound
 * files or threads are involved. RecordWith prepares a saved playlist, Start sets up a player on
 * it in a world of its own, and Play starts a slot. The tests then press controls or advance game
 * time and compare the current slot, the status and the audio source. The restart test also goes
 * through the save system, which is why a temporary save folder lives as long as the test.
 */
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Game.Data;
using Hauler.Game.Music;
using Hauler.Game.Tests.Data;
using Hauler.Platform.Audio;
using Xunit;

namespace Hauler.Game.Tests.Music;

public class MusicPlayerTests : IDisposable
{
    private readonly TempSaveFolder _saves = new();
    /// <summary>
    /// A test may start several players, as the restart test does; their worlds are kept here so
    /// that Dispose can end them.
    /// </summary>
    private readonly List<HeadlessWorld> _worlds = new();

    public void Dispose()
    {
        foreach (var w in _worlds) w.Dispose();
        _saves.Dispose();
    }

    /// <summary>Answers at once from a table of paths and song lengths; any other path fails, as a vanished file does.</summary>
    private sealed class TableImporter(Dictionary<string, float> songs) : IAudioImporter
    {
        public bool IsReady { get; private set; }
        public bool Failed { get; private set; }
        public AudioClip? Clip { get; private set; }
        public string? Error { get; private set; }

        /// <summary>
        /// Sets the whole result before returning, and a second call overwrites the first. Exactly
        /// one of IsReady and Failed is true afterwards, with a clip for the one and an error for
        /// the other.
        /// </summary>
        public void Import(string path)
        {
            IsReady = songs.TryGetValue(path, out var seconds);
            Failed = !IsReady;
            Error = Failed ? "the file is gone" : null;
            // One channel at 100 samples a second makes the clip last as long as the table says:
            // 0.5 seconds gives 50 samples. The path becomes the clip's name, which lets a test
            // tell which file is playing.
            Clip = IsReady ? new AudioClip(path, new float[(int)(seconds * 100)], 1, 100) : null;
        }
    }

    private static string Song(int slot) => $"/music/song{slot}.ogg";

    /// <summary>
    /// Fills only the named slots; the others keep the defaults of a new record and count as free.
    /// </summary>
    private static PlayerStatus RecordWith(params int[] goodSlots)
    {
        var r = new PlayerStatus();
        foreach (var slot in goodSlots)
        {
            r.PlayListPaths[slot] = Song(slot);
            r.PlayListTitles[slot] = $"song{slot}.ogg";
            r.PlayListTrackIsGood[slot] = true;
        }
        return r;
    }

    /// <summary>
    /// The slots in onDisk are the songs the importer can find. Leaving it out means songs 0 to 9
    /// exist, so an empty list cannot stand for an empty disk.
    /// </summary>
    private (MyAudioPlayer Player, HeadlessWorld Headless) Start(PlayerStatus record, float seconds = 30f, params int[] onDisk)
    {
        var headless = new HeadlessWorld();
        _worlds.Add(headless);
        var songs = (onDisk.Length > 0 ? onDisk : Enumerable.Range(0, 10).ToArray()).ToDictionary(Song, _ => seconds);
        var player = new GameObject("MyAudioPlayer", headless.World).AddComponent<MyAudioPlayer>();
        player.MyAudioImporter = new TableImporter(songs);
        player.StartSetUp(record);
        // Setup takes some frames to load the saved songs, and the test fails here if it needs
        // more than a second of game time.
        Assert.True(headless.Host.AdvanceUntil(() => player.SetupDone, 1f));
        return (player, headless);
    }

    private static void Play(MyAudioPlayer player, int slot)
    {
        player.PlayCurrTrack(slot);
        Assert.Equal(MyAudioPlayer.Playing, player.audPlayerCurrStatus);
    }

    [Fact]
    public void The_list_state_and_repeat_survive_a_restart_and_a_playing_song_waits_for_the_driver()
    {
        var record = RecordWith(3, 8);
        var (first, headless) = Start(record);
        // Slot 5 was free; the importer answers within the call, and the next frame lets the
        // player take the clip over.
        first.GetNewTrackPath(5, Song(5));
        headless.Frame();
        first.ChangeAudPlayerLoopStatus(toggleThis: true);
        Play(first, 8);
        SaveLoadSystem.SavePlayerStatus(record);

        // A second player in a new world gets the record read back from the save, so nothing can
        // carry over through shared objects.
        var (again, _) = Start(SaveLoadSystem.LoadPlayerStatus()!);
        Assert.Equal([false, false, false, true, false, true, false, false, true, false], again.currPlayListTrackIsGood);
        Assert.Equal(Song(5), again.PlayListTracksPaths[5]);
        Assert.Equal("song5.ogg", again.PlayListTracksTitles[5]);
        Assert.True(again.AudPlayerLoopIsActive);
        Assert.Equal(8, again.currTrackSeq);
        // The song was saved while playing but comes back paused, and starts only when the driver
        // is in the cab.
        Assert.Equal(MyAudioPlayer.Paused, again.audPlayerCurrStatus);
        again.DriverArrivedInCab();
        Assert.Equal(MyAudioPlayer.Playing, again.audPlayerCurrStatus);
        Assert.True(again.MyAudioPlayerSource!.IsPlaying && !again.MyAudioPlayerSource.IsPaused);
    }

    [Fact]
    public void Files_gone_since_the_last_game_are_shown_missing_and_the_current_song_moves_to_a_good_slot()
    {
        var record = RecordWith(2, 6, 7);
        // Song 6 is current and only song 7 can be found, so the player has to move on to slot 7
        // without starting it.
        record.CurrTrackSeq = 6;
        record.AudPlayerCurrStatus = MyAudioPlayer.Stopped;
        var (player, _) = Start(record, 30f, onDisk: [7]);
        Assert.Equal(7, player.currTrackSeq);
        Assert.Equal(MyAudioPlayer.Stopped, player.audPlayerCurrStatus);
        Assert.True(player.IsMissing(2) && player.IsMissing(6) && !player.IsMissing(7));
        // The path is kept although the slot is no longer good; that is how a missing song differs
        // from a free slot.
        Assert.Equal(Song(6), record.PlayListPaths[6]);
        Assert.False(record.PlayListTrackIsGood[6]);
        Assert.Equal("", player.UnableToLoadText);
    }

    [Theory]
    [InlineData(new[] { 3, 8 }, 8, 3, 3)]
    [InlineData(new[] { 8 }, 8, 8, 8)]
    [InlineData(new[] { 0, 4, 9 }, 9, 0, 4)]
    [InlineData(new[] { 0, 4, 9 }, 0, 4, 9)]
    [InlineData(new[] { 0, 4, 9 }, 4, 9, 0)]
    public void Next_and_previous_go_round_the_ends_of_the_list_over_free_slots(int[] good, int current, int next, int previous)
    {
        var (player, _) = Start(RecordWith(good));
        Play(player, current);
        // With songs in 0, 4 and 9, next from 9 wraps to 0 and previous goes to 4. A lone song is
        // its own neighbour both ways.
        player.PlayNextTrack();
        Assert.Equal(next, player.currTrackSeq);
        Play(player, current);
        player.PlayPrevTrack();
        Assert.Equal(previous, player.currTrackSeq);
        Assert.Equal(MyAudioPlayer.Playing, player.audPlayerCurrStatus);
        player.StopCurrSong();
        // While stopped, the next button does nothing: the slot stays where the previous step left
        // it.
        player.PlayNextTrack();
        Assert.Equal(previous, player.currTrackSeq);
        Assert.Equal(MyAudioPlayer.Stopped, player.audPlayerCurrStatus);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 4)]
    public void At_the_end_of_a_song_repeat_plays_it_again_and_otherwise_the_next_one_starts(bool repeat, int after)
    {
        var (player, headless) = Start(RecordWith(1, 4), seconds: 0.5f);
        // With toggleThis false the second argument sets repeat outright instead of flipping it.
        player.ChangeAudPlayerLoopStatus(toggleThis: false, repeat);
        Play(player, 1);
        // The song lasts 0.5 seconds, so after 0.7 the new round is about 0.2 seconds in; the
        // range leaves room for frame steps.
        headless.Host.Advance(0.7f);
        Assert.Equal(after, player.currTrackSeq);
        Assert.Equal(MyAudioPlayer.Playing, player.audPlayerCurrStatus);
        Assert.True(player.MyAudioPlayerSource!.IsPlaying);
        Assert.InRange(player.MyAudioPlayerSource.Time, 0.05f, 0.3f);
    }

    [Fact]
    public void Paused_time_does_not_count_towards_the_end_of_the_song()
    {
        var (player, headless) = Start(RecordWith(1, 4), seconds: 1f);
        Play(player, 1);
        headless.Host.Advance(0.5f);
        player.PauseCurrSong();
        headless.Host.Advance(2f);
        player.PlayButtonPressed();
        // Played time is 0.5 + 0.3 = 0.8 of one second, although 2.8 have passed. The last 0.4
        // brings it to 1.2, past the end.
        headless.Host.Advance(0.3f);
        Assert.Equal(1, player.currTrackSeq);
        headless.Host.Advance(0.4f);
        Assert.Equal(4, player.currTrackSeq);
    }

    [Theory]
    [InlineData(true, MyAudioPlayer.Playing)]
    [InlineData(false, MyAudioPlayer.Paused)]
    public void Leaving_the_cab_pauses_the_music_and_only_music_it_paused_resumes_on_return(bool playingWhenLeaving, int onReturn)
    {
        var (player, _) = Start(RecordWith(2));
        Play(player, 2);
        // Music the driver paused himself must stay paused on return; only a pause caused by
        // leaving is undone.
        if (!playingWhenLeaving) player.PauseCurrSong();
        player.DriverLeftTheCab();
        Assert.Equal(MyAudioPlayer.Paused, player.audPlayerCurrStatus);
        Assert.True(player.MyAudioPlayerSource!.IsPaused);
        player.DriverArrivedInCab();
        Assert.Equal(onReturn, player.audPlayerCurrStatus);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("/music/vanished.mp3")]
    public void A_pick_that_fails_or_is_cancelled_leaves_the_slot_as_it_was_and_says_so_for_two_seconds(string? picked)
    {
        var (player, headless) = Start(RecordWith(2));
        // Kept to show that the very same clip is still in the slot afterwards, not one loaded
        // again.
        var clip = player.ClipAt(2);
        player.GetNewTrackPath(2, picked);
        headless.Frame();
        Assert.True(player.currPlayListTrackIsGood[2]);
        Assert.Equal(Song(2), player.PlayListTracksPaths[2]);
        Assert.Same(clip, player.ClipAt(2));
        Assert.NotEqual("", player.UnableToLoadText);
        headless.Host.Advance(2.1f);
        Assert.Equal("", player.UnableToLoadText);
    }

    [Fact]
    public void Replacing_the_current_song_in_the_editor_plays_the_new_file_on_closing_it()
    {
        var (player, headless) = Start(RecordWith(2, 5));
        Play(player, 2);
        player.OpenNewPlayListMenu();
        Assert.Equal(MyAudioPlayer.Paused, player.audPlayerCurrStatus);
        // The file changes while the editor holds the music paused; the new clip is heard only
        // once the list is finalized.
        player.GetNewTrackPath(2, Song(7));
        headless.Frame();
        player.FinalizeNewPlayList();
        Assert.Equal(MyAudioPlayer.Playing, player.audPlayerCurrStatus);
        Assert.Equal(2, player.currTrackSeq);
        // The clip's name is the path it was imported from, so this proves the source has the new
        // file and not the old clip of slot 2.
        Assert.Equal(Song(7), player.MyAudioPlayerSource!.Clip!.Name);
        Assert.Equal("song7.ogg", player.PlayListTracksTitles[2]);
    }
}
