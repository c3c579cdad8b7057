using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Hauler.Engine.Storage;

namespace Hauler.Engine.Raylib.Input;

/// <summary>
/// Hears the window's mouse-button events as they come, not only the state once a frame: raylib keeps just "down
/// now", so a click whose press and release both fall between two frames (a quick click on a slow frame) was lost.
/// raylib carries its windowing library inside itself without exporting it; its symbol table still names the two
/// functions we need, so they are found there and our handler is put in front of raylib's, which it then calls.
/// Where that cannot be done (a stripped build, another platform) nothing changes and the log says so once.
/// </summary>
internal static unsafe class MouseButtonHook
{
    // A native callback has no "this": the presses live here. There is one window in a process.
    private static readonly int[] Pressed = new int[8];
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> _raylibHandler;
    private static bool _tried;

    public static bool Installed { get; private set; }

    /// <summary>Puts the handler in place once the window exists; later calls do nothing.</summary>
    public static void TryInstall()
    {
        if (_tried) return;
        _tried = true;
        try
        {
            if (!OperatingSystem.IsLinux() || LoadedRaylibPath() is not { } path) throw new PlatformNotSupportedException("raylib's library was not found among the loaded ones");
            var symbols = ElfSymbols.Read(path, "glfwGetCurrentContext", "glfwSetMouseButtonCallback", "IsMouseButtonDown");
            var library = NativeLibrary.Load(path);
            var bias = NativeLibrary.GetExport(library, "IsMouseButtonDown") - (nint)symbols["IsMouseButtonDown"];
            var currentWindow = (delegate* unmanaged[Cdecl]<nint>)(bias + (nint)symbols["glfwGetCurrentContext"]);
            var setHandler = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, nint>)(bias + (nint)symbols["glfwSetMouseButtonCallback"]);
            var window = currentWindow();
            if (window == 0) throw new InvalidOperationException("no window is current");
            _raylibHandler = (delegate* unmanaged[Cdecl]<nint, int, int, int, void>)setHandler(window, &OnMouseButton);
            Installed = true;
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            Log.Info($"input: quick clicks between two frames may be missed ({e.Message})");
        }
    }

    /// <summary>Whether <paramref name="button"/> went down since the last call, however briefly.</summary>
    public static bool TakePress(int button)
    {
        if ((uint)button >= Pressed.Length) return false;
        return Interlocked.Exchange(ref Pressed[button], 0) != 0;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnMouseButton(nint window, int button, int action, int mods)
    {
        if (action == 1 && (uint)button < Pressed.Length) Pressed[button] = 1;
        if (_raylibHandler != null) _raylibHandler(window, button, action, mods);
    }

    private static string? LoadedRaylibPath()
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var at = line.IndexOf('/');
            if (at < 0) continue;
            var path = line[at..];
            if (Path.GetFileName(path).StartsWith("libraylib.so", StringComparison.Ordinal)) return path;
        }
        return null;
    }
}
