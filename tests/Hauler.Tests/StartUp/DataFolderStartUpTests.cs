/*
 * Runs the game as a separate process on unusable, shared and abandoned data folders, and judges
 * it by exit code, output and the files left behind. The test process takes the same
 * DataFolderLock as the game, so it can play the first copy or probe whether the game holds the
 * folder. Each test has its own temporary folder, deleted afterwards.
 */
using Hauler.Engine.Storage;
using Hauler.Tests.Window;

namespace Hauler.Tests.StartUp;

/// <summary>What the executable does with the folder it is given: one line and status 2 for a folder it cannot use or share.</summary>
public sealed class DataFolderStartUpTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);
    private readonly string _dir = Directory.CreateTempSubdirectory("hauler-startup-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    public static TheoryData<string> BadFolders => new() { "", "FILE", "FILE/under", "/dev/null", "LONG", "/proc/hauler-data" };

    [Theory]
    [MemberData(nameof(BadFolders))]
    public void A_data_folder_that_cannot_be_used_ends_in_one_line_naming_it_and_status_2(string folder)
    {
        File.WriteAllText(Path.Combine(_dir, "file"), "x");
        // The placeholders become real paths here because the temporary folder differs per test. A
        // name of 300 characters exceeds the 255 that common file systems allow, and the message
        // must quote the path after replacement.
        folder = folder.Replace("FILE", Path.Combine(_dir, "file")).Replace("LONG", Path.Combine(_dir, new string('n', 300)));

        var run = GameProcess.Run(Patience, "--data-dir", folder, "--headless", "--frames", "1");

        Assert.Equal(2, run.ExitCode);
        var line = Assert.Single(run.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries));
        Assert.Contains($"'{folder}'", line);
        // Stack trace lines contain " at ", so this rules out an unhandled exception being printed
        // as the one line.
        Assert.DoesNotContain(" at ", line);
    }

    [Fact]
    public void A_second_copy_on_a_held_folder_refuses_in_one_line_and_the_next_start_clears_stale_temporary_files()
    {
        var paths = new AppPaths(_dir);
        var stale = Path.Combine(paths.DataFolder, "MyPlayerStatus.dat.999.0123456789abcdef0123456789abcdef.tmp");
        File.WriteAllText(stale, "left by a kill");
        // Holding the lock here stands in for a running first copy; it is released at the end of
        // the block, so the next start can succeed.
        using (DataFolderLock.TryTake(paths))
        {
            var refused = GameProcess.Run(Patience, "--data-dir", _dir, "--headless", "--frames", "1");
            Assert.Equal(2, refused.ExitCode);
            Assert.Contains("another copy", Assert.Single(refused.Output.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
            Assert.True(File.Exists(stale), "a refused copy must change nothing");
        }

        var run = GameProcess.Run(Patience, "--data-dir", _dir, "--headless", "--frames", "1", "--scene", "Demo");
        Assert.True(run.ExitCode == 0, run.Output);
        Assert.False(File.Exists(stale));
    }

    [Fact]
    public void A_copy_that_is_killed_leaves_the_folder_free()
    {
        var paths = new AppPaths(_dir);
        using var game = GameProcess.StartHeadless("--data-dir", _dir, "--scene", "Demo", "--frames", "100000000");
        try
        {
            var deadline = DateTime.UtcNow + Patience;
            // A non-null result means the game has not taken the folder yet, so the lock is given
            // back at once and tried again after 50 ms. Null means the game holds it. An early
            // exit or two minutes of waiting fails the test.
            while (DataFolderLock.TryTake(paths) is { } free)
            {
                free.Dispose();
                Assert.False(game.HasExited, "the game ended before it held the folder");
                Assert.True(DateTime.UtcNow < deadline, "the game never held the folder");
                Thread.Sleep(50);
            }
        }
        finally
        {
            // Kill gives the game no chance to release anything itself, and waiting for the exit
            // ensures the process is gone before the lock is tried again. In the finally block it
            // also stops the game when an assertion fails.
            game.Kill();
            game.WaitForExit();
        }
        using var taken = DataFolderLock.TryTake(paths);
        Assert.NotNull(taken);
    }
}
