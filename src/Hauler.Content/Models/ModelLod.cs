using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Models;

/// <summary>
/// How far off the parts of a vehicle are still drawn. The software renderer pays per triangle whether a part
/// covers a hundred pixels or one, so small details stop being drawn (and casting shadows) once they shrink to a
/// few pixels, and round parts swap to a plainer version of themselves past <see cref="WheelDetail"/>.
/// </summary>
public static class ModelLod
{
    /// <summary>Rims and tyres are drawn in full detail within this many metres, plain beyond.</summary>
    public const float WheelDetail = 22f;

    /// <summary>The dashboard, seat, levers, steering wheel: seen from the cab or through a window close by.</summary>
    public const float Interior = 10f;

    /// <summary>Dials and needles: only the driver reads them.</summary>
    public const float Dials = 4f;

    /// <summary>Metres within which a part whose smallest visible size is <paramref name="metres"/> is drawn: about three pixels' worth.</summary>
    public static float ForSize(float metres) => Math.Clamp(metres * 200f, 15f, 150f);

    /// <summary>Draws the renderer only within <paramref name="metres"/>; small details cast no shadow worth its triangles.</summary>
    public static MeshRenderer Within(this MeshRenderer r, float metres, bool castShadows = false)
    {
        r.DrawDistance = metres;
        r.CastShadows = castShadows;
        return r;
    }

    /// <summary>The near half of a pair that takes turns by distance: drawn within <paramref name="metres"/>.</summary>
    public static MeshRenderer Near(this MeshRenderer r, float metres)
    {
        r.DrawDistance = metres;
        return r;
    }

    /// <summary>The far half of such a pair: drawn from <paramref name="metres"/> on.</summary>
    public static MeshRenderer Far(this MeshRenderer r, float metres)
    {
        r.MinDrawDistance = metres;
        return r;
    }

    /// <summary>
    /// Everything under <paramref name="root"/> (the cab interior) is drawn within <paramref name="metres"/> and casts
    /// no shadow: the cab's shell already shades it.
    /// </summary>
    public static void Inside(GameObject root, float metres)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true))
        {
            r.CastShadows = false;
            r.DrawDistance = MathF.Min(r.DrawDistance, metres);
        }
    }
}
