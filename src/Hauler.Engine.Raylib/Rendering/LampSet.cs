using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>
/// The lamps of one view packed the way the lit program's uniform arrays take them, and the share of them that
/// reaches one thing: a software rasteriser pays for every lamp on every pixel, so a wall far from a street
/// light is drawn without it. A share is a mask: bits 0–7 for point lamps, bits 8–11 for spot lamps.
/// </summary>
internal sealed class LampSet
{
    public const int SpotShift = LightSelector.MaxPoint;
    public const int PointMask = (1 << LightSelector.MaxPoint) - 1;
    public const int SpotMask = ((1 << LightSelector.MaxSpot) - 1) << SpotShift;

    private readonly Vector3[] _pointColor = new Vector3[LightSelector.MaxPoint];
    private readonly Vector4[] _spotDir = new Vector4[LightSelector.MaxSpot];
    private readonly Vector4[] _spotColor = new Vector4[LightSelector.MaxSpot];
    private int _pointCount, _spotCount;

    // Position and 1 / range², as the program takes them, so the shader's fall-off needs no division.
    private readonly Vector4[] _packedPointPos = new Vector4[LightSelector.MaxPoint];
    private readonly Vector4[] _packedSpotPos = new Vector4[LightSelector.MaxSpot];

    // The lamps of the share last chosen, packed from the front.
    private readonly Vector4[] _chosenPointPos = new Vector4[LightSelector.MaxPoint];
    private readonly Vector3[] _chosenPointColor = new Vector3[LightSelector.MaxPoint];
    private readonly Vector4[] _chosenSpotPos = new Vector4[LightSelector.MaxSpot];
    private readonly Vector4[] _chosenSpotDir = new Vector4[LightSelector.MaxSpot];
    private readonly Vector4[] _chosenSpotColor = new Vector4[LightSelector.MaxSpot];

    public int PointCount { get; private set; }
    public int SpotCount { get; private set; }
    public ReadOnlySpan<Vector4> PointPositions => _chosenPointPos.AsSpan(0, PointCount);
    public ReadOnlySpan<Vector4> SpotPositions => _chosenSpotPos.AsSpan(0, SpotCount);

    // Every slot, the chosen lamps first and dark ones after them, for programs with a fixed number of slots.
    public ReadOnlySpan<Vector4> PointPositionSlots => _chosenPointPos;
    public ReadOnlySpan<Vector3> PointColorSlots => _chosenPointColor;
    public ReadOnlySpan<Vector4> SpotPositionSlots => _chosenSpotPos;
    public ReadOnlySpan<Vector4> SpotDirectionSlots => _chosenSpotDir;
    public ReadOnlySpan<Vector4> SpotColorSlots => _chosenSpotColor;

    /// <summary>
    /// A lamp that lights nothing: black, far below the world and with a reach that ends at once. Its spot edges
    /// differ, as the program's smoothstep needs.
    /// </summary>
    private static readonly Vector4 DarkPosition = new(0f, -1e4f, 0f, 1f);
    private static readonly Vector4 DarkDirection = new(0f, 1f, 0f, 0.5f);
    private static readonly Vector4 DarkSpotColor = new(0f, 0f, 0f, 0.6f);

    /// <summary>Every lamp of the view.</summary>
    public int All => ((1 << _pointCount) - 1) | (((1 << _spotCount) - 1) << SpotShift);

    /// <summary>The mask chosen last (what the counts and spans above hold).</summary>
    public int Chosen { get; private set; } = -1;

    public void Fill(List<Light> points, List<Light> spots)
    {
        _pointCount = Math.Min(points.Count, _packedPointPos.Length);
        for (var i = 0; i < _pointCount; i++)
        {
            var l = points[i];
            _packedPointPos[i] = Packed(l);
            _pointColor[i] = SceneLighting.Linear(l.Color) * l.Intensity;
        }
        _spotCount = Math.Min(spots.Count, _packedSpotPos.Length);
        for (var i = 0; i < _spotCount; i++)
        {
            var l = spots[i];
            var half = Math.Clamp(l.SpotAngle, 1f, 179f) * MathF.PI / 360f;
            _packedSpotPos[i] = Packed(l);
            _spotDir[i] = new Vector4(l.Transform.Forward, MathF.Cos(half));
            // The beam is full strength inside three quarters of its angle and fades to nothing at the edge.
            _spotColor[i] = new Vector4(SceneLighting.Linear(l.Color) * l.Intensity, MathF.Cos(half * 0.75f));
        }
        Choose(All);
    }

    /// <summary>The lamps whose reach touches <paramref name="bounds"/>.</summary>
    public int Reaching(in Bounds bounds)
    {
        var mask = 0;
        for (var i = 0; i < _pointCount; i++)
            if (Touches(bounds, _packedPointPos[i])) mask |= 1 << i;
        for (var i = 0; i < _spotCount; i++)
            if (Touches(bounds, _packedSpotPos[i])) mask |= 1 << (i + SpotShift);
        return mask;
    }

    /// <summary>Packs the lamps of <paramref name="mask"/> to the front of the arrays the program takes.</summary>
    public void Choose(int mask)
    {
        Chosen = mask;
        var n = 0;
        for (var i = 0; i < _pointCount; i++)
        {
            if ((mask & (1 << i)) == 0) continue;
            _chosenPointPos[n] = _packedPointPos[i];
            _chosenPointColor[n++] = _pointColor[i];
        }
        PointCount = n;
        for (; n < _chosenPointPos.Length; n++)
        {
            _chosenPointPos[n] = DarkPosition;
            _chosenPointColor[n] = Vector3.Zero;
        }
        n = 0;
        for (var i = 0; i < _spotCount; i++)
        {
            if ((mask & (1 << (i + SpotShift))) == 0) continue;
            _chosenSpotPos[n] = _packedSpotPos[i];
            _chosenSpotDir[n] = _spotDir[i];
            _chosenSpotColor[n++] = _spotColor[i];
        }
        SpotCount = n;
        for (; n < _chosenSpotPos.Length; n++)
        {
            _chosenSpotPos[n] = DarkPosition;
            _chosenSpotDir[n] = DarkDirection;
            _chosenSpotColor[n] = DarkSpotColor;
        }
    }

    private static Vector4 Packed(Light l) => new(l.Transform.Position, 1f / MathF.Max(l.Range * l.Range, 1e-6f));

    /// <summary>True when the box comes within the lamp's reach (the packed lamp holds 1 / range²).</summary>
    private static bool Touches(in Bounds b, Vector4 lamp)
    {
        var centre = new Vector3(lamp.X, lamp.Y, lamp.Z);
        var nearest = Vector3.Clamp(centre, b.Min, b.Max);
        return Vector3.DistanceSquared(nearest, centre) * lamp.W < 1f;
    }
}
