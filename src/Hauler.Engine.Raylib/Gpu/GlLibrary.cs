using System.Runtime.InteropServices;

namespace Hauler.Engine.Raylib.Gpu;

/// <summary>GL entry points raylib does not offer, looked up in the system's GL library.</summary>
internal static class GlLibrary
{
    private static readonly nint Handle = Load();

    /// <summary>The address of <paramref name="name"/>, or 0 when there is no GL library or no such function.</summary>
    public static nint Export(string name) =>
        Handle != 0 && NativeLibrary.TryGetExport(Handle, name, out var f) ? f : 0;

    private static nint Load()
    {
        string[] names = OperatingSystem.IsWindows() ? ["opengl32.dll"]
            : OperatingSystem.IsMacOS() ? ["/System/Library/Frameworks/OpenGL.framework/OpenGL"]
            : ["libGL.so.1", "libGL.so"];
        foreach (var name in names)
            if (NativeLibrary.TryLoad(name, out var lib)) return lib;
        return 0;
    }
}
