using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World;

/// <summary>
/// HAULER_NIGHT=1 shows a world view at night: the sun low and dim, a dark sky and every night lamp on, for a
/// look at the town's lamps until the day and night cycle drives them.
/// </summary>
public static class NightPreview
{
    public const string Variable = "HAULER_NIGHT";

    public static void Apply(GameWorld world, WorldLayout layout, Func<string, string?> variable)
    {
        if (variable(Variable) != "1") return;
        foreach (var group in layout.NightLights) group.SetActive(true);
        if (world.Render.Sun is { } sun) sun.Intensity = 0.04f;
        var s = world.Render.Settings;
        s.AmbientColor = new Color(0.09f, 0.1f, 0.14f);
        s.SkyTopColor = new Color(0.02f, 0.03f, 0.07f);
        s.SkyHorizonColor = new Color(0.08f, 0.09f, 0.13f);
        s.FogColor = new Color(0.05f, 0.06f, 0.09f);
    }
}
