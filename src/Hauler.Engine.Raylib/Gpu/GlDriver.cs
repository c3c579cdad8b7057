using System.Runtime.InteropServices;
using Hauler.Engine.Raylib.Rendering;

namespace Hauler.Engine.Raylib.Gpu;

/// <summary>Which GL driver draws, and the render profile that suits it.</summary>
internal static unsafe class GlDriver
{
    private const uint GlRenderer = 0x1F01;

    /// <summary>Names Mesa and Windows give their software rasterisers.</summary>
    private static readonly string[] SoftwareNames = ["llvmpipe", "softpipe", "swrast", "software rasterizer", "gdi generic"];

    /// <summary>The GL renderer string of the current context, or null where it cannot be read.</summary>
    public static string? Renderer()
    {
        var get = (delegate* unmanaged<uint, byte*>)GlLibrary.Export("glGetString");
        if (get == null) return null;
        var text = get(GlRenderer);
        return text == null ? null : Marshal.PtrToStringUTF8((nint)text);
    }

    /// <summary>
    /// The profile for a renderer string: software for Mesa's and Windows' software rasterisers, hardware for any
    /// other. An unknown driver (null) counts as hardware: the plain frame is right everywhere, only slower there.
    /// </summary>
    public static RenderProfile ProfileFor(string? renderer)
    {
        if (renderer is null) return RenderProfile.Hardware;
        foreach (var name in SoftwareNames)
            if (renderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return RenderProfile.Software;
        return RenderProfile.Hardware;
    }
}
