/*
 * Pins which profile GlDriver.ProfileFor derives from a renderer string.
 */
using Hauler.Engine.Raylib.Gpu;
using Hauler.Engine.Raylib.Rendering;

namespace Hauler.Engine.Raylib.Tests.Gpu;

public class GlDriverTests
{
    /// <summary>
    /// Words shared by both groups must not decide: LLVM appears in a software row and in the
    /// Radeon row, and Mesa likewise in both. A missing string counts as hardware.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", RenderProfile.Software)]
    [InlineData("softpipe", RenderProfile.Software)]
    [InlineData("Mesa X11 swrast", RenderProfile.Software)]
    [InlineData("Software Rasterizer", RenderProfile.Software)]
    [InlineData("GDI Generic", RenderProfile.Software)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", RenderProfile.Hardware)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", RenderProfile.Hardware)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", RenderProfile.Hardware)]
    [InlineData(null, RenderProfile.Hardware)]
    public void The_renderer_string_picks_the_profile(string? renderer, RenderProfile profile)
    {
        Assert.Equal(profile, GlDriver.ProfileFor(renderer));
    }
}
