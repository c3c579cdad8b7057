/*
 * Drives the music panel the way a player does, by opening it, picking a slot, choosing entries or
 * dropping a file, and checks what reaches the audio player and its record. Build wires panel,
 * player and record in a headless world, and Wav writes playable files into a temporary folder
 * that the panel browses. Since imports run on their own thread, a test calls Settle after
 * choosing or dropping a file and before it reads the result.
 */
using Hauler.Engine.Core;
using Hauler.Engine.Ui;
using Hauler.Game.Data;
using Hauler.Game.Music;
using Hauler.Game.Tests.Data;
using Xunit;

namespace Hauler.Game.Tests.Music;

public class MusicPanelTests : IDisposable
{
    private readonly string _music = Directory.CreateTempSubdirectory("hauler-music-").FullName;
    private readonly HeadlessWorld _headless = new();

    public void Dispose()
    {
        // The world goes first, so the player and panel are shut down before the folder they read
        // from is deleted.
        _headless.Dispose();
        Directory.Delete(_music, recursive: true);
    }

    /// <summary>A real (tiny) WAV of a quiet tone, so the panel's picks go through the real importer.</summary>
    private string Wav(string relative, float seconds = 1f)
    {
        const int rate = 8000;
        var frames = (int)(rate * seconds);
        using var ms = new MemoryStream();
        using (var w = new BinaryWriter(ms, System.Text.Encoding.ASCII, leaveOpen: true))
        {
            w.Write("RIFF"u8);
            // The RIFF size counts what follows it: 36 header bytes plus two bytes per frame. One
            // second is 8000 frames, so 16000 data bytes and a size of 16036.
            w.Write(36 + frames * 2);
            w.Write("WAVEfmt "u8);
            w.Write(16);
            w.Write((short)1);
            w.Write((short)1);
            w.Write(rate);
            w.Write(rate * 2);
            w.Write((short)2);
            w.Write((short)16);
            w.Write("data"u8);
            w.Write(frames * 2);
            for (var i = 0; i < frames; i++) w.Write((short)(8000 * Math.Sin(i * 0.3)));
        }
        var path = Path.Combine(_music, relative);
        // Creates the subfolder for a path such as "Road/b song.wav"; a folder that already exists
        // is left alone.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, ms.ToArray());
        return path;
    }

    /// <summary>
    /// The player is set up with an empty record before the panel gets it, and the tests read that
    /// same record to see what was stored.
    /// </summary>
    private (MusicPanel Panel, MyAudioPlayer Player, PlayerStatus Record) Build()
    {
        var world = _headless.World;
        var player = new GameObject("MyAudioPlayer", world).AddComponent<MyAudioPlayer>();
        var record = new PlayerStatus();
        player.StartSetUp(record);
        var panelObj = new GameObject("Panel", world);
        var browser = new GameObject("Browser", world);
        var panel = new GameObject("Hud", world).AddComponent<MusicPanel>();
        panel.Player = player;
        panel.PanelObj = panelObj;
        panel.BrowserObj = browser;
        panel.StartFolder = _music;
        for (var i = 0; i < MusicPanel.PageSize; i++)
        {
            panel.EntryButtons[i] = new GameObject("Entry" + i, world).AddComponent<UiButton>();
            // The label is a child of its button, where a search through the button's children
            // finds the text shown for the entry.
            new GameObject("Label", world).AddComponent<UiText>().Transform.SetParent(panel.EntryButtons[i]!.Transform);
        }
        // One frame runs with the wiring complete before a test touches the panel.
        _headless.Frame();
        return (panel, player, record);
    }

    /// <summary>Runs frames until the import on its own thread is through; bounded by the clock, not by game time.</summary>
    private void Settle(MyAudioPlayer player)
    {
        var started = System.Diagnostics.Stopwatch.GetTimestamp();
        // Loading may end before the editor menu closes, so both are waited for; a player without
        // a menu counts as closed.
        while (player.IsLoading || player.EditPlayListMenu?.ActiveSelf == true)
        {
            Assert.True(System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalSeconds < 20, "the import did not finish");
            _headless.Frame();
            // Gives the import thread time to work, as frames alone would spin without waiting for
            // it.
            Thread.Sleep(1);
        }
    }

    [Fact]
    public void Picking_through_folders_puts_the_file_in_the_slot_and_the_first_song_plays_when_the_picker_closes()
    {
        Wav("Road/b song.wav");
        Wav("a song.wav");
        File.WriteAllText(Path.Combine(_music, "notes.txt"), "x");
        var (panel, player, record) = Build();
        panel.Toggle();
        panel.Pick(4);
        Assert.True(panel.IsPicking);
        _headless.Frame();
        // Folders come before files, and notes.txt is left out because it is no sound file.
        Assert.Equal(["Road", "a song.wav"], panel.Browser!.Entries.Select(e => e.Name));
        Assert.Equal("[Road]", panel.EntryButtons[0]!.GetComponentInChildren<UiText>()!.Text);
        // The first choice enters Road; the second takes entry 0 of that folder, which is the
        // song.
        panel.Choose(0);
        panel.Choose(0);
        Settle(player);
        Assert.False(panel.IsPicking);
        Assert.Equal(Path.Combine(_music, "Road", "b song.wav"), record.PlayListPaths[4]);
        Assert.Equal("b song.wav", record.PlayListTitles[4]);
        Assert.True(record.PlayListTrackIsGood[4]);
        Assert.Equal(4, player.currTrackSeq);
        Assert.Equal(MyAudioPlayer.Playing, player.audPlayerCurrStatus);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_file_dropped_on_the_window_goes_into_the_selected_slot_unless_it_is_no_sound(bool isSound)
    {
        var good = Wav("first.wav");
        var (panel, player, record) = Build();
        // Fills slot 2 with first.wav and leaves it selected, so the drop that follows needs no
        // slot of its own.
        panel.Pick(2);
        panel.Choose(0);
        Settle(player);
        var dropped = isSound ? Wav("dropped.wav") : Path.Combine(_music, "photo.wav");
        // The name ends in .wav but the content has no RIFF header, so the failure has to come
        // from reading the file, not from its extension.
        if (!isSound) File.WriteAllBytes(dropped, [0x89, 0x50, 0x4E, 0x47, 1, 2, 3, 4, 5, 6, 7, 8]);
        panel.Dropped(dropped);
        Settle(player);
        // A failed import keeps first.wav in the slot, still marked good, and only sets the
        // message.
        Assert.Equal(isSound ? dropped : good, record.PlayListPaths[2]);
        Assert.True(record.PlayListTrackIsGood[2]);
        Assert.Equal(!isSound, player.UnableToLoadText != "");
        Assert.Equal(MyAudioPlayer.Playing, player.audPlayerCurrStatus);
    }
}
