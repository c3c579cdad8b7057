using System.Numerics;
using Hauler.Engine.Rendering;

namespace Hauler.Engine.Raylib.Rendering;

/// <summary>The lamps of one view packed the way the lit program's uniform arrays take them.</summary>
internal sealed class LampSet
{
    private readonly Vector4[] _pointPos = new Vector4[LightSelector.MaxPoint];
    private readonly Vector3[] _pointColor = new Vector3[LightSelector.MaxPoint];
    private readonly Vector4[] _spotPos = new Vector4[LightSelector.MaxSpot];
    private readonly Vector4[] _spotDir = new Vector4[LightSelector.MaxSpot];
    private readonly Vector4[] _spotColor = new Vector4[LightSelector.MaxSpot];

    public int PointCount { get; private set; }
    public int SpotCount { get; private set; }
    public ReadOnlySpan<Vector4> PointPositions => _pointPos.AsSpan(0, PointCount);
    public ReadOnlySpan<Vector3> PointColors => _pointColor.AsSpan(0, PointCount);
    public ReadOnlySpan<Vector4> SpotPositions => _spotPos.AsSpan(0, SpotCount);
    public ReadOnlySpan<Vector4> SpotDirections => _spotDir.AsSpan(0, SpotCount);
    public ReadOnlySpan<Vector4> SpotColors => _spotColor.AsSpan(0, SpotCount);

    public void Fill(List<Light> points, List<Light> spots)
    {
        PointCount = Math.Min(points.Count, _pointPos.Length);
        for (var i = 0; i < PointCount; i++)
        {
            var l = points[i];
            _pointPos[i] = new Vector4(l.Transform.Position, l.Range);
            _pointColor[i] = SceneLighting.Linear(l.Color) * l.Intensity;
        }
        SpotCount = Math.Min(spots.Count, _spotPos.Length);
        for (var i = 0; i < SpotCount; i++)
        {
            var l = spots[i];
            var half = Math.Clamp(l.SpotAngle, 1f, 179f) * MathF.PI / 360f;
            _spotPos[i] = new Vector4(l.Transform.Position, l.Range);
            _spotDir[i] = new Vector4(l.Transform.Forward, MathF.Cos(half));
            // The beam is full strength inside three quarters of its angle and fades to nothing at the edge.
            _spotColor[i] = new Vector4(SceneLighting.Linear(l.Color) * l.Intensity, MathF.Cos(half * 0.75f));
        }
    }
}
