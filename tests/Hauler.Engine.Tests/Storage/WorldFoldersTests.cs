/*
 * Checks how worlds share one process: the static Log and AppPaths.Current follow the world
 * current on the calling thread, a data folder has one holder at a time, and an unusable folder
 * gets a described problem. xUnit builds a new instance for each test case, so each case works in
 * its own temporary folder, which Dispose deletes with all it holds.
 */
using Hauler.Engine.Hosting;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Tests.Storage;

/// <summary>Each world has its own folders and log; the static log reaches the world of the calling thread.</summary>
public sealed class WorldFoldersTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hauler-worlds").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void Two_worlds_keep_their_own_folders_and_logs_on_one_thread_and_on_two()
    {
        using var a = new GameWorld(SettingsStore.InMemory(), new AppPaths(Path.Combine(_dir, "a")));
        using var b = new GameWorld(SettingsStore.InMemory(), new AppPaths(Path.Combine(_dir, "b")));
        var seenByA = new List<string>();
        a.Log.Written += seenByA.Add;

        a.MakeCurrent();
        Log.Info("line of a");
        Assert.Same(a.Paths, AppPaths.Current);
        b.MakeCurrent();
        Log.Info("line of b");
        string? other = null;
        var thread = new Thread(() =>
        {
            // No MakeCurrent here: building the world is enough to make it current on this new
            // thread, and b stays current on the first.
            using var c = new GameWorld(SettingsStore.InMemory(), new AppPaths(Path.Combine(_dir, "c")));
            Log.Info("line of c");
            other = AppPaths.Current.DataFolder;
        });
        thread.Start();
        thread.Join();

        Assert.EndsWith(Path.Combine("c", "data"), other);
        Assert.Contains("line of a", Assert.Single(seenByA));
        // Both worlds are still open, so their lines have to reach the disk before Dispose for
        // these reads to find them.
        var logA = File.ReadAllText(Path.Combine(a.Paths.DataFolder, "hauler.log"));
        var logB = File.ReadAllText(Path.Combine(b.Paths.DataFolder, "hauler.log"));
        Assert.Contains("line of a", logA);
        Assert.DoesNotContain("line of b", logA);
        Assert.Contains("line of b", logB);
        Assert.DoesNotContain("line of c", logB);
    }

    [Fact]
    public void A_data_folder_is_held_by_one_copy_until_it_lets_go()
    {
        var paths = new AppPaths(_dir);
        using (var first = DataFolderLock.TryTake(paths))
        {
            Assert.NotNull(first);
            // A second AppPaths for the same folder is refused too, so the lock belongs to the
            // folder and not to the object.
            Assert.Null(DataFolderLock.TryTake(new AppPaths(_dir)));
        }
        using var again = DataFolderLock.TryTake(paths);
        Assert.NotNull(again);
    }

    /// <summary>
    /// FILE and LONG are placeholders, because static test data cannot know the folder of the
    /// instance; Resolve fills them in.
    /// </summary>
    public static TheoryData<string, string> BadFolders => new()
    {
        { "", "empty" },
        { "FILE", "is a file" },
        { "FILE/under", "is a file" },
        { "/dev/null", "is a file" },
        { "LONG", "" },
        { "/proc/hauler-data", "" },
    };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_folder_that_cannot_hold_the_files_is_named_with_what_is_wrong(string folder, string says)
    {
        var problem = DataFolderCheck.Problem(Resolve(folder));
        Assert.NotNull(problem);
        Assert.Contains(says, problem);
        Assert.Null(DataFolderCheck.Problem(Path.Combine(_dir, "fine")));
    }

    private string Resolve(string folder)
    {
        // The file has to exist before the check, so that "FILE/under" becomes a path beneath a
        // regular file.
        File.WriteAllText(Path.Combine(_dir, "file"), "x");
        return folder.Replace("FILE", Path.Combine(_dir, "file")).Replace("LONG", Path.Combine(_dir, new string('n', 300)));
    }
}
