using System.Numerics;

namespace Hauler.Game.Navigation;

/// <summary>
/// What part of the world a map view shows: the small window follows the player at a fixed scale, north-up; the full-screen map starts on the player and is panned and zoomed by the player.
/// </summary>
public sealed class MiniMapCamera
{
    public const float SmallMetresAcross = 400f;
    public const float MinMetresAcross = 150f;

    /// <summary>Metres across the full-screen map when it opens.</summary>
    public float FullMetresAcross { get; set; } = 1600f;

    /// <summary>Largest span the full-screen map zooms out to (the whole world).</summary>
    public float MaxMetresAcross { get; set; } = 4000f;

    public bool FullScreen { get; private set; }

    /// <summary>The ground point (x, z) at the view's centre.</summary>
    public Vector2 Center { get; set; }

    /// <summary>Metres of ground across the view's shorter side.</summary>
    public float MetresAcross { get; private set; } = SmallMetresAcross;

    /// <summary>Degrees the view is turned clockwise on screen; the small window turns so the truck heads up.</summary>
    public float Turn { get; set; }

    public void MyMiniMapSettings(bool goingToFullScreen, Vector3 player)
    {
        FullScreen = goingToFullScreen;
        Center = new Vector2(player.X, player.Z);
        MetresAcross = goingToFullScreen ? FullMetresAcross : SmallMetresAcross;
        if (goingToFullScreen) Turn = 0f;
    }

    public void Pan(Vector3 worldDelta)
    {
        if (FullScreen) Center += new Vector2(worldDelta.X, worldDelta.Z);
    }

    /// <summary>Wheel steps: positive zooms in, by a fifth a step.</summary>
    public void Zoom(float steps)
    {
        if (!FullScreen || steps == 0f) return;
        MetresAcross = Math.Clamp(MetresAcross * MathF.Pow(0.8f, steps), MinMetresAcross, MaxMetresAcross);
    }

    /// <summary>
    /// Where a ground point falls in a view of <paramref name="size"/> canvas units: (0, 0) top-left, north up.
    /// </summary>
    public Vector2 ToView(Vector3 world, Vector2 size)
    {
        var d = Turned(new Vector2(world.X - Center.X, Center.Y - world.Z), Turn);
        return size / 2f + d * (MathF.Min(size.X, size.Y) / MetresAcross);
    }

    /// <summary>The ground point under a view point (the inverse of <see cref="ToView"/>).</summary>
    public Vector3 ToWorld(Vector2 view, Vector2 size)
    {
        var d = Turned((view - size / 2f) / (MathF.Min(size.X, size.Y) / MetresAcross), -Turn);
        return new Vector3(Center.X + d.X, 0f, Center.Y - d.Y);
    }

    /// <summary>Turns a screen offset (y down) clockwise by <paramref name="degrees"/>.</summary>
    public static Vector2 Turned(Vector2 d, float degrees)
    {
        if (degrees == 0f) return d;
        var (s, c) = MathF.SinCos(degrees * MathF.PI / 180f);
        return new Vector2(d.X * c - d.Y * s, d.X * s + d.Y * c);
    }
}
