using System.Numerics;
using Hauler.Content.World.Plan;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Geometry;

/// <summary>
/// Static geometry sorted into square tiles, one merged mesh per tile with a sub-mesh per material, so the
/// renderer draws a handful of big meshes and skips whole tiles that are out of view.
/// </summary>
public sealed class TileSet
{
    private readonly float _half;
    private readonly float _tile;
    private readonly int _count;
    private readonly int _subMeshes;
    private readonly MeshBatch?[] _batches;

    public TileSet(WorldPlan plan, float tileSize, int subMeshes)
    {
        _half = plan.HalfSize;
        _tile = tileSize;
        _count = (int)MathF.Ceiling(plan.Data.Size / _tile);
        _subMeshes = subMeshes;
        _batches = new MeshBatch?[_count * _count];
    }

    public int TilesPerSide => _count;
    public float TileSize => _tile;

    /// <summary>The batch of the tile that holds <paramref name="p"/>.</summary>
    public MeshBatch At(Vector3 p) => Tile(TileIndex(p.X), TileIndex(p.Z));

    public MeshBatch Tile(int x, int z) => _batches[z * _count + x] ??= new MeshBatch(_subMeshes);

    public int TileIndex(float coordinate) => Math.Clamp((int)((coordinate + _half) / _tile), 0, _count - 1);

    public Vector2 TileMin(int x, int z) => new(x * _tile - _half, z * _tile - _half);

    /// <summary>Makes one object with a renderer per non-empty tile under <paramref name="parent"/>.</summary>
    public List<GameObject> Flush(GameObject parent, string prefix, Material[] materials, bool castShadows,
        float drawDistance = float.PositiveInfinity, float minDrawDistance = 0f)
    {
        var made = new List<GameObject>();
        for (var z = 0; z < _count; z++)
            for (var x = 0; x < _count; x++)
            {
                var batch = _batches[z * _count + x];
                if (batch is null || batch.IsEmpty) continue;
                var go = new GameObject($"{prefix} {x},{z}", parent.World);
                go.Transform.SetParent(parent.Transform, false);
                var r = go.AddComponent<MeshRenderer>();
                r.Mesh = batch.ToMesh(go.Name);
                r.Materials = materials;
                r.CastShadows = castShadows;
                r.DrawDistance = drawDistance;
                r.MinDrawDistance = minDrawDistance;
                made.Add(go);
            }
        return made;
    }
}
