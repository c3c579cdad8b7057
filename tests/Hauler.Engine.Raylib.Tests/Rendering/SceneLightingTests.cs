using Hauler.Engine.Raylib.Rendering;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Tests.Rendering;

public class SceneLightingTests
{
    [Theory]
    [InlineData(true, 0.001f, 350f, 3f / 350f)]                // thickened to hide the cut
    [InlineData(true, 0.05f, 350f, 0.05f)]                     // already thicker: kept
    [InlineData(true, 0.001f, float.PositiveInfinity, 0.001f)] // not cut short
    [InlineData(false, 0.001f, 350f, 0f)]                      // no fog stays no fog
    public void A_view_cut_short_is_hidden_in_fog(bool fog, float density, float reach, float expected)
    {
        var settings = new RenderSettings { Fog = fog, FogDensity = density };
        Assert.Equal(expected, SceneLighting.From(settings, sun: null).Reaching(reach).Fog.W, 6);
    }
}
