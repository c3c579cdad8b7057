using System.Numerics;
using Hauler.Platform.Navigation;

namespace Hauler.Platform.Traffic;

/// <summary>
/// A lane's drawn line measured once, so a distance along the lane (its own metres) gives a point and a heading
/// on the line the traffic drives.
/// </summary>
internal sealed class LaneShape
{
    private readonly Vector3[] _points;
    private readonly float[] _along;
    private readonly float _scale;

    public LaneShape(RoadLane lane)
    {
        _points = lane.Points.Length >= 2 ? lane.Points : [lane.From.Position, lane.To.Position];
        _along = new float[_points.Length];
        for (var i = 1; i < _points.Length; i++) _along[i] = _along[i - 1] + Vector3.Distance(_points[i - 1], _points[i]);
        var drawn = _along[^1];
        _scale = lane.Length > 0f && drawn > 0f ? drawn / lane.Length : 1f;
        StartHeading = Heading(0);
        EndHeading = Heading(_points.Length - 2);
    }

    public Vector3 StartHeading { get; }
    public Vector3 EndHeading { get; }

    /// <summary>The point and the flat heading at <paramref name="distance"/> along the lane.</summary>
    public (Vector3 Point, Vector3 Forward) At(float distance)
    {
        var s = Math.Clamp(distance * _scale, 0f, _along[^1]);
        var i = Array.BinarySearch(_along, s);
        if (i < 0) i = ~i - 1;
        i = Math.Clamp(i, 0, _points.Length - 2);
        var span = _along[i + 1] - _along[i];
        var t = span > 0f ? (s - _along[i]) / span : 0f;
        return (Vector3.Lerp(_points[i], _points[i + 1], t), Heading(i));
    }

    private Vector3 Heading(int i)
    {
        var d = _points[i + 1] - _points[i];
        d.Y = 0f;
        return d.LengthSquared() > 1e-8f ? Vector3.Normalize(d) : Vector3.UnitZ;
    }
}
