/*
 * Checks how the music browser lists and moves between folders, and which folder it starts in.
 * Each test builds a small tree with Make under a temporary home folder, which Dispose removes, so
 * the results do not depend on the user's real files.
 */
using Hauler.Platform.Files;
using Xunit;

namespace Hauler.Platform.Tests.Files;

public class MusicFolderBrowserTests : IDisposable
{
    private readonly string _home = Directory.CreateTempSubdirectory("hauler-home-").FullName;

    public void Dispose() => Directory.Delete(_home, recursive: true);

    private string Make(string relative, bool folder = false)
    {
        var path = Path.Combine(_home, relative);
        if (folder) Directory.CreateDirectory(path);
        else
        {
            // Parent folders are made first, because WriteAllText does not create them.
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.WriteAllText(path, "x");
        }
        return path;
    }

    [Fact]
    public void A_folder_lists_its_folders_first_then_its_sound_files_and_nothing_hidden_or_foreign()
    {
        Make("Rock", folder: true);
        Make("ambient", folder: true);
        Make(".cache", folder: true);
        Make("b.OGG");
        Make("a.mp3");
        Make("c.wav");
        Make("cover.jpg");
        Make(".hidden.mp3");
        var browser = new MusicFolderBrowser(_home);
        // Names sort without regard to case: an ordinal sort would put "Rock" before "ambient".
        // The upper-case extension of b.OGG still counts as sound.
        Assert.Equal(["ambient", "Rock", "a.mp3", "b.OGG", "c.wav"], browser.Entries.Select(e => e.Name));
        Assert.Equal([true, true, false, false, false], browser.Entries.Select(e => e.IsFolder));
        browser.Open(browser.Entries[1].Path);
        Assert.Empty(browser.Entries);
        browser.GoUp();
        Assert.Equal(Path.GetFullPath(_home), browser.Folder);
        browser.Open(Path.Combine(_home, "no-such-folder"));
        Assert.True(browser.Unreadable);
        Assert.Empty(browser.Entries);
    }

    [Theory]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Tunes\"", "Tunes")]
    [InlineData("XDG_MUSIC_DIR=\"$HOME/Missing\"", "")]
    [InlineData("", "")]
    public void The_picker_starts_in_the_music_folder_the_desktop_names_or_at_home(string userDirsLine, string expected)
    {
        Make("Tunes", folder: true);
        Make(".config/user-dirs.dirs");
        File.WriteAllText(Path.Combine(_home, ".config", "user-dirs.dirs"), "# written by the desktop\n" + userDirsLine + "\n");
        // The lookup answers only for HOME, so the real environment cannot affect the result.
        var start = MusicFolderBrowser.StartFolder(name => name == "HOME" ? _home : null);
        // An empty expected name leaves the home folder itself, the fallback when the named folder
        // is missing or no line names one.
        Assert.Equal(Path.Combine(_home, expected).TrimEnd('/'), start.TrimEnd('/'));
    }
}
