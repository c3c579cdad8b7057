using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>
/// The ground: a height grid per tile, coloured by what grows there, with a coarser collision mesh whose flat
/// stretches are merged into long strips (most of the world under the roads is flat).
/// </summary>
public static class TerrainBuilder
{
    private const int ColliderCellsPerTile = 10;

    public static void Build(WorldContext ctx)
    {
        var ground = ctx.Ground;
        var colliders = ctx.Group("Ground Colliders");
        for (var tz = 0; tz < ground.TilesPerSide; tz++)
            for (var tx = 0; tx < ground.TilesPerSide; tx++)
            {
                VisualTile(ctx, tx, tz);
                ColliderTile(ctx, colliders, tx, tz);
            }
        foreach (var lake in ctx.Data.Lakes) Water(ctx, lake);
    }

    private static void VisualTile(WorldContext ctx, int tx, int tz)
    {
        var b = ctx.Ground.Tile(tx, tz);
        var min = ctx.Ground.TileMin(tx, tz);
        var n = (int)MathF.Round(ctx.Ground.TileSize / ctx.Data.Terrain.CellSize);
        var cell = ctx.Ground.TileSize / n;
        var terrain = ctx.Plan.Terrain;
        var start = b.VertexCount;
        for (var j = 0; j <= n; j++)
            for (var i = 0; i <= n; i++)
            {
                var p = min + new Vector2(i, j) * cell;
                var h = terrain.VisualHeight(p);
                var dx = terrain.VisualHeight(p + new Vector2(1, 0)) - terrain.VisualHeight(p - new Vector2(1, 0));
                var dz = terrain.VisualHeight(p + new Vector2(0, 1)) - terrain.VisualHeight(p - new Vector2(0, 1));
                var normal = Vector3.Normalize(new Vector3(-dx, 2f, -dz));
                b.Vertex(new Vector3(p.X, h, p.Y), normal, default, GroundColour(ctx, p, h, normal.Y));
            }
        for (var j = 0; j < n; j++)
            for (var i = 0; i < n; i++)
            {
                var a = start + j * (n + 1) + i;
                b.Triangle(WorldMaterials.Ground, a, a + n + 1, a + 1, Vector3.UnitY);
                b.Triangle(WorldMaterials.Ground, a + 1, a + n + 1, a + n + 2, Vector3.UnitY);
            }
    }

    private static Color32 GroundColour(WorldContext ctx, Vector2 p, float h, float up)
    {
        var terrain = ctx.Plan.Terrain;
        var wild = terrain.RockNoise(p);
        var grass = Color.Lerp(ctx.Colour("grass"), ctx.Colour("meadow"), wild * 1.4f - 0.2f);
        grass = Color.Lerp(grass, ctx.Colour("grassDry"), MathF.Max(0, terrain.RockNoise(p * 0.37f + new Vector2(900)) - 0.55f) * 3f);
        if (ctx.InTown(p, 6f)) grass = Color.Lerp(grass, ctx.Colour("townGround"), 0.55f);
        if (h < -0.3f) grass = Color.Lerp(ctx.Colour("soil"), ctx.Colour("water"), 0.3f);
        var rock = Math.Clamp((h - 30f) / 40f + (0.85f - up) * 3f, 0f, 1f);
        var c = Color.Lerp(grass, ctx.Colour("rock"), rock * (0.6f + 0.4f * wild));
        c = Color.Lerp(c, ctx.Colour("snow"), Math.Clamp((h - 105f) / 25f, 0f, 1f));
        return c.ToColor32();
    }

    /// <summary>Flat cells in a row are merged into one quad; sloped cells keep their own two triangles.</summary>
    private static void ColliderTile(WorldContext ctx, GameObject parent, int tx, int tz)
    {
        var min = ctx.Ground.TileMin(tx, tz);
        const int n = ColliderCellsPerTile;
        var cell = ctx.Ground.TileSize / n;
        var h = new float[(n + 1) * (n + 1)];
        for (var j = 0; j <= n; j++)
            for (var i = 0; i <= n; i++)
                h[j * (n + 1) + i] = ctx.Plan.Terrain.Height(min + new Vector2(i, j) * cell);
        var b = new MeshBatch(1);
        for (var j = 0; j < n; j++)
        {
            var i = 0;
            while (i < n)
            {
                var run = i;
                while (run < n && FlatCell(h, n, run, j)) run++;
                if (run > i) { ColliderQuad(b, min, cell, h, n, i, run, j); i = run; }
                else { ColliderQuad(b, min, cell, h, n, i, i + 1, j); i++; }
            }
        }
        var go = new GameObject($"Ground Collider {tx},{tz}", ctx.World);
        go.Transform.SetParent(parent.Transform, false);
        go.AddComponent<MeshCollider>().Mesh = b.ToMesh(go.Name);
    }

    private static bool FlatCell(float[] h, int n, int i, int j)
    {
        var r = n + 1;
        return MathF.Abs(h[j * r + i]) < 1e-3f && MathF.Abs(h[j * r + i + 1]) < 1e-3f
            && MathF.Abs(h[(j + 1) * r + i]) < 1e-3f && MathF.Abs(h[(j + 1) * r + i + 1]) < 1e-3f;
    }

    private static void ColliderQuad(MeshBatch b, Vector2 min, float cell, float[] h, int n, int i0, int i1, int j)
    {
        var r = n + 1;
        Vector3 P(int i, int jj) => new(min.X + i * cell, h[jj * r + i], min.Y + jj * cell);
        var a = b.Vertex(P(i0, j), Vector3.UnitY, default, default);
        var c = b.Vertex(P(i1, j), Vector3.UnitY, default, default);
        var d = b.Vertex(P(i1, j + 1), Vector3.UnitY, default, default);
        var e = b.Vertex(P(i0, j + 1), Vector3.UnitY, default, default);
        b.Triangle(0, a, e, c, Vector3.UnitY);
        b.Triangle(0, c, e, d, Vector3.UnitY);
    }

    private static void Water(WorldContext ctx, Data.LakeData lake)
    {
        var c = new Vector2(lake.Center[0], lake.Center[1]);
        var ring = new List<Vector3>();
        for (var k = 0; k < 48; k++)
        {
            var a = k * MathF.Tau / 48;
            ring.Add(new Vector3(c.X + MathF.Cos(a) * lake.Radius[0] * 1.02f, -0.5f, c.Y + MathF.Sin(a) * lake.Radius[1] * 1.02f));
        }
        Shapes.Fan(ctx.Ground.At(Polyline.ToWorld(c)), WorldMaterials.Water, ring, Color.White.ToColor32());
    }
}
