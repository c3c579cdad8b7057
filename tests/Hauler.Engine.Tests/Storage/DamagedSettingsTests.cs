/*
 * Puts unreadable or hostile content in place of settings.json and checks how SettingsStore opens,
 * what it keeps and what it writes afterwards. Make creates the damage named by the theory, the
 * store is opened on it, and a fresh store on the same path shows what reached the disk. Damage is
 * moved aside and replaced, whereas a file that merely could not be read must be left as it is.
 */
using System.Diagnostics;
using System.Text;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Tests.Storage;

/// <summary>Whatever stands where the settings file belongs, the store opens at once with defaults and the game starts.</summary>
public sealed class DamagedSettingsTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hauler-settings-damaged").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, "settings.json");

    public static TheoryData<string> Damage => new() { "a key twice", "a float beyond the float range", "a huge file", "a link to a device", "a pipe" };

    [Theory]
    [MemberData(nameof(Damage))]
    public void A_damaged_settings_file_gives_defaults_at_once_is_kept_aside_and_the_next_flush_writes_a_good_file(string damage)
    {
        Make(damage);

        SettingsStore? store = null;
        Exception? thrown = null;
        // Reading a device or a pipe may block for ever, so the store opens on its own thread and
        // a hang becomes a failed Join. Exceptions are carried out by hand, because one left
        // unhandled on a thread would end the test process.
        var open = new Thread(() =>
        {
            try { store = new SettingsStore(FilePath); }
            catch (Exception e) { thrown = e; }
        });
        open.Start();
        Assert.True(open.Join(TimeSpan.FromSeconds(20)), $"{damage}: opening the store did not finish");
        Assert.Null(thrown);

        Assert.False(store!.HasKey("a"), damage);
        // Matches entries of any kind, as what is set aside may be a link or a pipe.
        Assert.Single(Directory.GetFileSystemEntries(_dir, "settings.json.damaged-*"));
        store.SetFloat("a", 2.5f);
        store.Flush();
        Assert.Equal(2.5f, new SettingsStore(FilePath).GetFloat("a"));
    }

    [Fact]
    public void A_settings_file_that_cannot_be_read_gives_defaults_and_is_never_written_over()
    {
        const string players = "{\"ints\": {\"a\": 5}}";
        File.WriteAllText(FilePath, players);
        SettingsStore store;
        // Held exclusively by another process's write: a read error, not damage.
        using (new FileStream(FilePath, FileMode.Open, FileAccess.ReadWrite, FileShare.None))
            store = new SettingsStore(FilePath);

        Assert.Equal(0, store.GetInt("a"));
        store.SetInt("a", 9);
        // The lock is gone by now, so a write could succeed; the store must hold back because its
        // read had failed.
        store.Flush();
        Assert.Equal(players, File.ReadAllText(FilePath));
        Assert.Empty(Directory.GetFiles(_dir, "settings.json.damaged-*"));
    }

    [Theory]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void A_float_JSON_cannot_hold_is_refused_and_the_store_still_flushes(float value)
    {
        var store = new SettingsStore(FilePath);
        store.SetFloat("a", 1f);
        // Refused without an exception, and the earlier value 1 stays in place.
        store.SetFloat("a", value);
        store.Flush();
        Assert.Equal(1f, new SettingsStore(FilePath).GetFloat("a"));
    }

    private void Make(string damage)
    {
        switch (damage)
        {
            case "a key twice":
                File.WriteAllText(FilePath, "{\"ints\": {\"a\": 1, \"a\": 2}}");
                break;
            case "a float beyond the float range":
                // The largest float is about 3.4e38, so 1e39 is valid JSON that does not fit.
                File.WriteAllText(FilePath, "{\"floats\": {\"a\": 1e39}}");
                break;
            case "a huge file":
                // The padding stands between the braces, so the text is valid JSON and only its
                // size is wrong.
                File.WriteAllText(FilePath, "{\"ints\": {\"a\": 1}" + new string(' ', 8 * 1024 * 1024) + "}", Encoding.ASCII);
                break;
            case "a link to a device":
                File.CreateSymbolicLink(FilePath, "/dev/zero");
                break;
            default:
                // Handles "a pipe". Waiting for mkfifo ensures the pipe exists before the store
                // opens it.
                using (var mkfifo = Process.Start("mkfifo", FilePath)) mkfifo.WaitForExit();
                break;
        }
    }
}
