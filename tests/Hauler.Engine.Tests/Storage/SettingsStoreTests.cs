/*
 * Checks that SettingsStore brings values back from disk and recovers from a damaged file. Changes
 * are written by Flush, so each test flushes and then opens a new store on the same path to see
 * what was really saved.
 */
using Hauler.Engine.Storage;

namespace Hauler.Engine.Tests.Storage;

public sealed class SettingsStoreTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hauler-settings").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private string FilePath => Path.Combine(_dir, "settings.json");

    [Fact]
    public void Values_survive_a_flush_and_reopen_and_deleting_works()
    {
        var s = new SettingsStore(FilePath);
        s.SetInt("Quality", 2);
        s.SetFloat("Sensitivity", 0.75f);
        // Letters outside ASCII show that the text encoding survives the round trip.
        s.SetString("PlayerName", "Jürgen 司机");
        s.SetInt("Gone", 1);
        s.DeleteKey("Gone");
        s.Flush();

        var again = new SettingsStore(FilePath);
        Assert.Equal(2, again.GetInt("Quality"));
        Assert.Equal(0.75f, again.GetFloat("Sensitivity"));
        Assert.Equal("Jürgen 司机", again.GetString("PlayerName"));
        Assert.False(again.HasKey("Gone"));
        Assert.Equal(7, again.GetInt("Missing", 7));

        again.DeleteAll();
        again.Flush();
        Assert.False(new SettingsStore(FilePath).HasKey("Quality"));
    }

    /// <summary>
    /// Three kinds of damage: text that is not JSON, a value of the wrong type, and a root that is
    /// not an object.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("{\"ints\": {\"a\": \"text\"}}")]
    [InlineData("[1,2,3]")]
    public void A_damaged_file_gives_defaults_and_is_kept_aside(string content)
    {
        File.WriteAllText(FilePath, content);
        var s = new SettingsStore(FilePath);
        Assert.Equal(3, s.GetInt("a", 3));
        var aside = Assert.Single(Directory.GetFiles(_dir, "settings.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        s.SetInt("a", 1);
        s.Flush();
        Assert.Equal(1, new SettingsStore(FilePath).GetInt("a"));
        // The later flush must leave the copy set aside untouched.
        Assert.Equal(content, File.ReadAllText(aside));
    }
}
