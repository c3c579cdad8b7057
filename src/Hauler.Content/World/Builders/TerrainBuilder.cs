using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Content.World.Plan;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>
/// The ground: per tile the grid <see cref="GroundSurface"/> chose for it, coloured by a picture of the whole
/// world with one texel per full-grid vertex (so a tile drawn with two triangles keeps every meadow and rock patch
/// of the full grid), with a coarser collision mesh whose flat stretches are merged into long strips (most of the
/// world under the roads is flat).
/// </summary>
public static class TerrainBuilder
{
    private const int ColliderCellsPerTile = 10;

    public static void Build(WorldContext ctx)
    {
        var surfaces = ctx.Plan.Surfaces;
        var near = surfaces[0];
        ctx.Materials.TerrainMat.MainTexture = ColourMap(ctx, near);
        var colliders = ctx.Group("Ground Colliders");
        for (var tz = 0; tz < near.TilesPerSide; tz++)
            for (var tx = 0; tx < near.TilesPerSide; tx++)
            {
                for (var k = 0; k < surfaces.Count; k++)
                {
                    var b = ctx.Terrain[k].Tile(tx, tz);
                    VisualTile(b, surfaces[k], tx, tz);
                    if (k > 0) TerrainSkirts.Hang(b, surfaces[k], surfaces[k - 1], tx, tz);
                }
                ColliderTile(ctx, colliders, tx, tz);
            }
        foreach (var lake in ctx.Data.Lakes) Water(ctx, lake);
    }

    /// <summary>Makes the renderers of every terrain version, each drawn in its distance band.</summary>
    public static void Flush(WorldContext ctx)
    {
        var bands = ctx.Data.Terrain.Bands;
        var from = 0f;
        for (var k = 0; k < bands.Count; k++)
        {
            // Each band starts a little inside the reach of the one before: the two versions' boxes differ by up to
            // the coarser tolerance in height, and a tile must never be missing for a frame.
            var start = k == 0 ? 0f : MathF.Max(0f, from - bands[k].Tolerance * 2f - 1f);
            ctx.Terrain[k].Flush(ctx.Group("Terrain"), $"Terrain {k}", ctx.Materials.TerrainSet, castShadows: false,
                drawDistance: bands[k].Distance, minDrawDistance: start);
            from = bands[k].Distance;
        }
    }

    private static void VisualTile(MeshBatch b, GroundSurface surface, int tx, int tz)
    {
        var white = new Color32(255, 255, 255);
        var made = new Dictionary<int, int>();
        int Corner(int i, int j)
        {
            var key = j * surface.GridSize + i;
            if (made.TryGetValue(key, out var v)) return v;
            var p = surface.FullPosition(i, j);
            return made[key] = b.Vertex(new Vector3(p.X, surface.CornerHeight(i, j), p.Y), surface.Normal(i, j), ColourMapUv(surface, i, j), white);
        }
        foreach (var l in surface.LeavesOf(tx, tz))
        {
            int a = Corner(l.I, l.J), c = Corner(l.I + l.Size, l.J), d = Corner(l.I, l.J + l.Size), e = Corner(l.I + l.Size, l.J + l.Size);
            b.Triangle(0, a, d, c, Vector3.UnitY);
            b.Triangle(0, c, d, e, Vector3.UnitY);
        }
    }

    /// <summary>The ground colour at every full-grid vertex, one texel each, sampled between them by the GPU.</summary>
    private static Texture2D ColourMap(WorldContext ctx, GroundSurface surface)
    {
        var size = surface.GridSize;
        var tex = new Texture2D(size, size, "ground-colours") { Repeat = false, Mipmaps = false };
        for (var j = 0; j < size; j++)
            for (var i = 0; i < size; i++)
            {
                tex.SetPixel(i, j, GroundColour(ctx, surface.FullPosition(i, j), surface.FullHeight(i, j), surface.Normal(i, j).Y));
            }
        tex.Apply();
        return tex;
    }

    /// <summary>Full-grid vertex (i, j) samples the middle of texel (i, j); rows are counted from the top of the picture.</summary>
    public static Vector2 ColourMapUv(GroundSurface surface, int i, int j) =>
        new((i + 0.5f) / surface.GridSize, 1f - (j + 0.5f) / surface.GridSize);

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
