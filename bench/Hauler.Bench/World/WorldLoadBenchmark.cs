/*
 * Times a complete build of the driving world, from reading its data to the end of its first
 * frame. Each run makes and disposes its own world, so nothing built in one is left standing for
 * the next, and the size summary is taken inside the run while the world still exists.
 */
using Hauler.Content.World;
using Hauler.Content.World.Data;
using Hauler.Engine.Hosting;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;

namespace Hauler.Bench.World;

/// <summary>Builds the whole driving world headless (data read, plan, meshes, colliders, map) and prints the median time.</summary>
public sealed class WorldLoadBenchmark : IBenchmark
{
    public string Name => "world-load";
    public string Description => "median time to build the driving world headless, with its size";

    public void Run()
    {
        var stats = "";
        var ms = BenchRegistry.MedianMs(7, () =>
        {
            using var world = new GameWorld(SettingsStore.InMemory());
            var layout = WorldScene.Build(world, WorldData.Load(), withCamera: false);
            new GameHost(world).Frame(1f / 60f);
            // Overwritten by each run, so the last one's figures are printed. The counting and the
            // world's disposal fall within the timed action.
            stats = Describe(world, layout);
        }, warmup: 2);
        Console.WriteLine($"world build: {ms:0.0} ms median of 7");
        Console.WriteLine(stats);
    }

    private static string Describe(GameWorld world, WorldLayout layout)
    {
        var renderers = world.Render.Renderers;
        // Three indices make a triangle; a renderer without a mesh counts as zero.
        var triangles = renderers.Sum(r => r.Mesh?.Triangles.Length / 3 ?? 0);
        var vertices = renderers.Sum(r => r.Mesh?.Vertices.Length ?? 0);
        return $"objects {world.ObjectCount}, renderers {renderers.Count}, triangles {triangles:n0}, vertices {vertices:n0}, " +
               $"road nodes {layout.Graph!.Nodes.Count}, lanes {layout.Graph.Lanes.Count}";
    }
}
