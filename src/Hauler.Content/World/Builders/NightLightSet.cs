using System.Numerics;
using Hauler.Content.World.Geometry;
using Hauler.Engine.Core;
using Hauler.Engine.Rendering;

namespace Hauler.Content.World.Builders;

/// <summary>
/// The lamps that come on at night, gathered per tile: one glowing mesh of lamp heads and a light per lamp.
/// Each tile's group is one object, off by day; the day and night cycle switches the groups.
/// </summary>
public sealed class NightLightSet
{
    private readonly WorldContext _ctx;
    private readonly Dictionary<int, (MeshBatch Glow, List<(Vector3 Pos, float Range)> Lights)> _tiles = new();

    public NightLightSet(WorldContext ctx) => _ctx = ctx;

    /// <summary>A lamp head of <paramref name="size"/> glowing at <paramref name="head"/>, lighting <paramref name="range"/> metres.</summary>
    public void Add(Vector3 head, Vector3 size, float yaw, float range = 22f)
    {
        var key = _ctx.Scenery.TileIndex(head.Z) * 1000 + _ctx.Scenery.TileIndex(head.X);
        if (!_tiles.TryGetValue(key, out var tile)) _tiles[key] = tile = (new MeshBatch(1), new());
        Shapes.Box(tile.Glow, 0, head - new Vector3(0, size.Y * 0.6f, 0), size, yaw, new Color32(255, 255, 255), bottom: true);
        tile.Lights.Add((head - new Vector3(0, 0.6f, 0), range));
    }

    /// <summary>Makes the groups under the world's "Night Lights" object; all start switched off.</summary>
    public List<GameObject> Flush()
    {
        var parent = _ctx.Group("Night Lights");
        var groups = new List<GameObject>();
        foreach (var (key, tile) in _tiles.OrderBy(t => t.Key))
        {
            var go = new GameObject($"Night Lights {key % 1000},{key / 1000}", _ctx.World);
            go.Transform.SetParent(parent.Transform, false);
            var r = go.AddComponent<MeshRenderer>();
            r.Mesh = tile.Glow.ToMesh(go.Name);
            r.Material = _ctx.Materials.LampOn;
            r.CastShadows = false;
            foreach (var (pos, range) in tile.Lights)
            {
                var lamp = _ctx.Make("Lamp", go, pos);
                var light = lamp.AddComponent<Light>();
                light.Type = LightType.Point;
                light.Range = range;
                light.Intensity = 1.6f;
                light.Color = _ctx.Colour("lampGlow");
            }
            go.SetActive(false);
            groups.Add(go);
        }
        return groups;
    }
}
