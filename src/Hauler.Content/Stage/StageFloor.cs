using System.Numerics;
using Hauler.Content.Demo;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Stage;

/// <summary>The tiled floor of a look-around scene: a square whose top is at height 0, solid to stand and drive on.</summary>
public static class StageFloor
{
    /// <param name="size">Edge length in metres.</param>
    /// <param name="tiles">How many times the tile picture repeats along an edge.</param>
    public static GameObject Build(GameWorld world, string name, float size, float tiles, Color colour, float smoothness)
    {
        var floor = new GameObject(name, world);
        var r = floor.AddComponent<MeshRenderer>();
        var id = name.ToLowerInvariant();
        r.Mesh = DemoMeshes.Plane(size, tiles, id);
        r.Material = new Material(id, colour) { MainTexture = DemoTextures.GroundTiles(), Smoothness = smoothness };
        r.CastShadows = false;
        var solid = floor.AddComponent<BoxCollider>();
        solid.Size = new Vector3(size, 1f, size);
        solid.Center = new Vector3(0f, -0.5f, 0f);
        return floor;
    }
}
