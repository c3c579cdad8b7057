using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>
/// Where a terrain tile of a far band meets one of the band before it, the far tile's edge can stand above the
/// nearer tile's, and from the near side the slit between them would show the sky. The far tile hangs a strip of
/// ground down its edge there, facing the neighbour, to just under the near edge. Where both versions agree
/// (level ground, most of the world) it hangs none.
/// </summary>
public static class TerrainSkirts
{
    private const float Overlap = 0.2f;
    private const float Threshold = 0.02f;

    public static void Hang(MeshBatch b, GroundSurface far, GroundSurface near, int tx, int tz)
    {
        var n = far.CellsPerTile;
        int i0 = tx * n, j0 = tz * n;
        var last = far.TilesPerSide - 1;
        if (tx > 0) Edge(b, far, near, k => (i0, j0 + k), new Vector3(-1, 0, 0));
        if (tx < last) Edge(b, far, near, k => (i0 + n, j0 + k), new Vector3(1, 0, 0));
        if (tz > 0) Edge(b, far, near, k => (i0 + k, j0), new Vector3(0, 0, -1));
        if (tz < last) Edge(b, far, near, k => (i0 + k, j0 + n), new Vector3(0, 0, 1));
    }

    private static void Edge(MeshBatch b, GroundSurface far, GroundSurface near, Func<int, (int I, int J)> vertex, Vector3 outward)
    {
        var white = new Color32(255, 255, 255);
        for (var k = 0; k < far.CellsPerTile; k++)
        {
            var (ia, ja) = vertex(k);
            var (ib, jb) = vertex(k + 1);
            Vector2 pa = far.FullPosition(ia, ja), pb = far.FullPosition(ib, jb);
            float fa = far.HeightAt(pa), fb = far.HeightAt(pb), na = near.HeightAt(pa), nb = near.HeightAt(pb);
            if (MathF.Max(fa - na, fb - nb) < Threshold) continue;
            var uvA = TerrainBuilder.ColourMapUv(far, ia, ja);
            var uvB = TerrainBuilder.ColourMapUv(far, ib, jb);
            var top0 = b.Vertex(new Vector3(pa.X, fa, pa.Y), far.Normal(ia, ja), uvA, white);
            var top1 = b.Vertex(new Vector3(pb.X, fb, pb.Y), far.Normal(ib, jb), uvB, white);
            var bottom0 = b.Vertex(new Vector3(pa.X, MathF.Min(fa, na) - Overlap, pa.Y), far.Normal(ia, ja), uvA, white);
            var bottom1 = b.Vertex(new Vector3(pb.X, MathF.Min(fb, nb) - Overlap, pb.Y), far.Normal(ib, jb), uvB, white);
            b.Triangle(0, top0, top1, bottom1, outward);
            b.Triangle(0, top0, bottom1, bottom0, outward);
        }
    }
}
