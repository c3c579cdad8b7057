/*
 * Checks that AtomicFile leaves no temporary files after a failed write, clears only its own
 * leftovers and writes through symbolic links. The tests work on real files in a temporary folder,
 * which Dispose deletes with everything in it.
 */
using Hauler.Engine.Storage;

namespace Hauler.Engine.Tests.Storage;

public sealed class AtomicFileTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("hauler-atomic").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void A_failed_write_leaves_no_temporary_file()
    {
        // A folder where the file belongs: the bytes are written, the rename fails.
        var target = Directory.CreateDirectory(Path.Combine(_dir, "save.dat")).FullName;
        Assert.ThrowsAny<IOException>(() => AtomicFile.WriteAllBytes(target, new byte[] { 1, 2, 3 }));
        Assert.ThrowsAny<Exception>(() => AtomicFile.Write(target, s => s.WriteByte(1)));
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp"));
    }

    [Fact]
    public void Start_up_removes_only_the_temporary_files_our_writes_leave()
    {
        // Names that qualify end in a number, 32 hexadecimal digits and .tmp. The last of the
        // others has a number but no such digits, so it must stay.
        var ours = new[] { "MyPlayerStatus.dat.4242.0123456789abcdef0123456789abcdef.tmp", "settings.json.7.fedcba9876543210fedcba9876543210.tmp" };
        var theirs = new[] { "notes.tmp", "TK3.dat", "TK3.dat.12.not-ours.tmp" };
        foreach (var name in ours.Concat(theirs)) File.WriteAllText(Path.Combine(_dir, name), "x");

        Assert.Equal(2, AtomicFile.RemoveStaleTemporaries(_dir));
        // Both sides are sorted, as the order of a directory listing is not guaranteed.
        Assert.Equal(theirs.Order(), Directory.GetFiles(_dir).Select(Path.GetFileName).Order());
    }

    [Fact]
    public void Writing_a_file_that_is_a_link_replaces_the_file_it_points_to_and_keeps_the_link()
    {
        var real = Path.Combine(Directory.CreateDirectory(Path.Combine(_dir, "elsewhere")).FullName, "save.dat");
        File.WriteAllText(real, "old");
        var link = Path.Combine(_dir, "save.dat");
        File.CreateSymbolicLink(link, real);

        AtomicFile.WriteAllText(link, "new");

        // LinkTarget is null for an ordinary file, so this fails if the write replaced the link
        // itself.
        Assert.NotNull(new FileInfo(link).LinkTarget);
        Assert.Equal("new", File.ReadAllText(real));
        // Searches subfolders too, since a temporary file could be left beside the real file.
        Assert.Empty(Directory.GetFiles(_dir, "*.tmp", SearchOption.AllDirectories));
    }
}
