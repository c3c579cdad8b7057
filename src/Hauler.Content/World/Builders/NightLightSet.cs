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

    private readonly Dictionary<int, MeshBatch> _windows = new();

    // Lit windows glow softly and warm, below the lamps' brightness, so a street still reads by its lamps.
    private readonly Material _windowMat = new("world-window-lit", new Color(0.8f, 0.62f, 0.4f)) { Unlit = true };

    public NightLightSet(WorldContext ctx) => _ctx = ctx;

    /// <summary>A lamp head of <paramref name="size"/> glowing at <paramref name="head"/>, lighting <paramref name="range"/> metres.</summary>
    public void Add(Vector3 head, Vector3 size, float yaw, float range = 22f)
    {
        var key = _ctx.Scenery.TileIndex(head.Z) * 1000 + _ctx.Scenery.TileIndex(head.X);
        if (!_tiles.TryGetValue(key, out var tile)) _tiles[key] = tile = (new MeshBatch(1), new());
        Shapes.Box(tile.Glow, 0, head - new Vector3(0, size.Y * 0.6f, 0), size, yaw, new Color32(255, 255, 255), bottom: true);
        tile.Lights.Add((head - new Vector3(0, 0.6f, 0), range));
    }

    /// <summary>A glowing box with no light of its own (a lit window): cheap enough to have hundreds per tile.</summary>
    public void AddGlow(Vector3 baseCenter, Vector3 size, Color32 colour)
    {
        var key = _ctx.Scenery.TileIndex(baseCenter.Z) * 1000 + _ctx.Scenery.TileIndex(baseCenter.X);
        if (!_windows.TryGetValue(key, out var batch)) _windows[key] = batch = new MeshBatch(1);
        Shapes.Box(batch, 0, baseCenter, size, 0, colour, covered: true);
    }

    /// <summary>Makes the groups under the world's "Night Lights" object; all start switched off.</summary>
    public List<GameObject> Flush()
    {
        var parent = _ctx.Group("Night Lights");
        var groups = new List<GameObject>();
        foreach (var key in _tiles.Keys.Union(_windows.Keys).Order())
        {
            var go = new GameObject($"Night Lights {key % 1000},{key / 1000}", _ctx.World);
            go.Transform.SetParent(parent.Transform, false);
            if (_windows.TryGetValue(key, out var windows)) Glow(go, "Windows", windows, _windowMat);
            if (!_tiles.TryGetValue(key, out var tile))
            {
                go.SetActive(false);
                groups.Add(go);
                continue;
            }
            Glow(go, go.Name, tile.Glow, _ctx.Materials.LampOn);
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

    private void Glow(GameObject group, string name, MeshBatch batch, Material material)
    {
        var go = name == group.Name ? group : _ctx.Make(name, group, default);
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = batch.ToMesh(group.Name + (go == group ? "" : " " + name));
        r.Material = material;
        r.CastShadows = false;
    }
}
