using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Hauler.Engine.Storage;

/// <summary>
/// Reads a file the player (or anything else) may have put in place of one of ours, at a bounded cost: only a
/// regular file, and only up to a size the caller names. A pipe is refused without waiting for a writer; a
/// device or a file of any size costs at most the bound.
/// </summary>
public static class BoundedFile
{
    /// <returns>The whole file.</returns>
    /// <exception cref="InvalidDataException">Not a regular file, or longer than <paramref name="maxBytes"/>: not ours.</exception>
    /// <exception cref="IOException">The file could not be read (it is not said to be damaged).</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAll(string path, long maxBytes)
    {
        using var stream = OpenWithoutWaiting(path);
        // Pipes and sockets do not seek; a regular file always does.
        if (!stream.CanSeek) throw new InvalidDataException("it is not a regular file");
        var buffer = new MemoryStream();
        var chunk = new byte[64 * 1024];
        while (true)
        {
            var read = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - buffer.Length));
            if (read == 0) break;
            buffer.Write(chunk, 0, read);
            // A device such as /dev/zero reports no length and never ends: the bound stops it.
            if (buffer.Length > maxBytes) throw new InvalidDataException($"it is longer than {maxBytes} bytes");
        }
        return buffer.ToArray();
    }

    private static FileStream OpenWithoutWaiting(string path)
    {
        // Opening a pipe for reading blocks until someone writes to it; without blocking it opens at once.
        int nonBlocking = OperatingSystem.IsLinux() ? 0x800 : OperatingSystem.IsMacOS() || OperatingSystem.IsFreeBSD() ? 0x4 : 0;
        if (nonBlocking == 0) return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1);
        var fd = Open(path, nonBlocking);
        if (fd < 0) throw ErrorFor(path, Marshal.GetLastPInvokeError());
        var handle = new SafeFileHandle(fd, ownsHandle: true);
        // The shared lock a FileStream opened for reading takes: a file another process holds exclusively is
        // being written, and is not read now.
        if (Flock(fd, SharedLock | DoNotWait) != 0)
        {
            handle.Dispose();
            throw new IOException($"{path} is being used by another process");
        }
        return new FileStream(handle, FileAccess.Read, 1);
    }

    private static Exception ErrorFor(string path, int errno) => errno switch
    {
        2 => new FileNotFoundException($"{path} does not exist", path),
        1 or 13 => new UnauthorizedAccessException($"{path} may not be read (error {errno})"),
        _ => new IOException($"{path} could not be opened (error {errno})"),
    };

    private const int SharedLock = 1;
    private const int DoNotWait = 4;

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int fd, int operation);

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags);
}
