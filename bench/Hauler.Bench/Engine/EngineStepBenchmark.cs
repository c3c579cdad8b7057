using System.Diagnostics;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Engine.Storage;

namespace Hauler.Bench.Engine;

/// <summary>
/// One 0.02 s frame of a busy headless scene, everything included: 2,000 objects (most drawn, each with a behaviour
/// that works every frame and every physics step), 200 box bodies on a road-mesh ground (most resting, 40 driven
/// round in circles through the trigger field), and 300 trigger volumes with listeners.
/// </summary>
public sealed class EngineStepBenchmark : IBenchmark
{
    private const int Objects = 2000;
    private const int Bodies = 200;
    private const int Driven = 40;
    private const int Triggers = 300;
    private const float Area = 120f;

    public string Name => "engine-step";
    public string Description => "one frame with a physics step: 2,000 objects, 200 bodies, 300 triggers";

    public void Run()
    {
        foreach (var threaded in new[] { false, true })
        {
            using var world = new GameWorld(SettingsStore.InMemory());
            var host = new GameHost(world);
            world.Physics.MultiThreaded = threaded;
            var scene = Build(world);
            // Let the resting boxes settle and fall asleep before timing, and give the runtime time to replace its
            // first quick compilations of the hot code with optimised ones (it does so in stages, over seconds): a
            // game is timed as it runs after its first seconds.
            host.Advance(20f, 0.02f);
            var phases = Enumerable.Range(0, 5).Select(_ => new List<double>()).ToArray();
            // Five rounds in a row: on a shared machine one round can be slowed by a neighbour, and the spread
            // between rounds shows how much of a figure is the machine rather than the game.
            var rounds = Enumerable.Range(0, 5).Select(_ => Time(host, frames: 200, phases)).ToArray();
            var times = rounds.SelectMany(r => r).Order().ToArray();
            Console.WriteLine("medians of five rounds of 200 frames: " + string.Join(" ", rounds.Select(r => r[r.Length / 2].ToString("0.000"))) +
                $" ms (best {rounds.Min(r => r[r.Length / 2]):0.000})");
            var before = GC.GetAllocatedBytesForCurrentThread();
            var gcs = GC.CollectionCount(0);
            Time(host, frames: 200, null);
            Console.WriteLine($"alloc per frame {(GC.GetAllocatedBytesForCurrentThread() - before) / 200} bytes, gen0 {GC.CollectionCount(0) - gcs}");
            Console.WriteLine("median pre/step/post/triggers/contacts " + string.Join(" ", phases.Select(l => { var a = l.ToArray(); Array.Sort(a); return a[a.Length / 2].ToString("0.000"); })));
            foreach (var (phase, ms) in world.Physics.StepTimings) Console.Write($"{phase}={ms:F3} ");
            Console.WriteLine();
            Report(threaded ? "worker threads" : "single thread", times, world, scene);
        }
    }

    private static double[] Time(GameHost host, int frames, List<double>[]? phases)
    {
        var times = new double[frames];
        for (var i = 0; i < frames; i++)
        {
            var sw = Stopwatch.StartNew();
            host.Frame(0.02f);
            times[i] = sw.Elapsed.TotalMilliseconds;
            if (phases is null) continue;
            for (var p = 0; p < phases.Length; p++) phases[p].Add(host.World.Physics.LastStepPhases[p]);
        }
        Array.Sort(times);
        return times;
    }

    private static void Report(string mode, double[] sorted, GameWorld world, Scene scene)
    {
        var awake = scene.Bodies.Count(b => !b.IsSleeping);
        var crossings = scene.Counters.Sum(c => c.Enters);
        Console.WriteLine($"{mode,-15} frame median {sorted[sorted.Length / 2]:0.000} ms, p90 {sorted[sorted.Length * 9 / 10]:0.000} ms " +
            $"({world.ObjectCount} objects, {world.Physics.BodyCount} physics bodies, {awake} awake, {crossings} trigger enters so far)");
    }

    private sealed record Scene(List<Rigidbody> Bodies, List<TriggerCounter> Counters);

    private static Scene Build(GameWorld world)
    {
        var cube = CubeMesh();
        var material = new Material("crate");
        var ground = new GameObject("ground", world);
        ground.AddComponent<MeshCollider>().Mesh = GroundMesh(Area * 1.5f, 10f);
        var bodies = new List<Rigidbody>();
        for (var i = 0; i < Bodies; i++) bodies.Add(Crate(world, i, cube, material));
        var counters = new List<TriggerCounter>();
        for (var i = 0; i < Triggers; i++) counters.Add(Zone(world, i));
        for (var i = world.ObjectCount; i < Objects; i++) Prop(world, i, cube, material);
        return new Scene(bodies, counters);
    }

    private static Rigidbody Crate(GameWorld world, int i, Mesh cube, Material material)
    {
        var obj = new GameObject($"crate {i}", world);
        obj.Transform.Position = new Vector3(i % 20 * 6f - 57f, 0.5f, i / 20 * 6f - 27f);
        obj.AddComponent<MeshRenderer>().Mesh = cube;
        obj.GetComponent<MeshRenderer>()!.Material = material;
        obj.AddComponent<BoxCollider>();
        obj.AddComponent<Busy>();
        var rb = obj.AddComponent<Rigidbody>();
        rb.Mass = 50f;
        if (i % (Bodies / Driven) == 0) obj.AddComponent<Driver>().Phase = i;
        return rb;
    }

    private static TriggerCounter Zone(GameWorld world, int i)
    {
        var obj = new GameObject($"zone {i}", world);
        var random = new Random(i);
        obj.Transform.Position = new Vector3((float)(random.NextDouble() - 0.5) * Area, 1f, (float)(random.NextDouble() - 0.5) * Area);
        var box = obj.AddComponent<BoxCollider>();
        box.Size = new Vector3(4, 2, 4);
        box.IsTrigger = true;
        return obj.AddComponent<TriggerCounter>();
    }

    private static void Prop(GameWorld world, int i, Mesh cube, Material material)
    {
        var obj = new GameObject($"prop {i}", world);
        obj.Transform.Position = new Vector3(i % 50 * 3f - 75f, 3f, i / 50 * 3f - 60f);
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = cube;
        renderer.Material = material;
        obj.AddComponent<Busy>().Spins = i % 10 == 0;
    }

    /// <summary>A flat grid of quads, as the road and yard meshes of a level are.</summary>
    private static Mesh GroundMesh(float size, float cell)
    {
        var n = (int)(size / cell);
        var vertices = new Vector3[(n + 1) * (n + 1)];
        for (var z = 0; z <= n; z++)
            for (var x = 0; x <= n; x++) vertices[z * (n + 1) + x] = new Vector3(x * cell - size / 2, 0, z * cell - size / 2);
        var triangles = new List<int>();
        for (var z = 0; z < n; z++)
            for (var x = 0; x < n; x++)
            {
                var i = z * (n + 1) + x;
                triangles.AddRange(new[] { i, i + n + 1, i + 1, i + 1, i + n + 1, i + n + 2 });
            }
        var mesh = new Mesh("ground");
        mesh.SetVertices(vertices);
        mesh.SetTriangles(triangles.ToArray());
        return mesh;
    }

    private static Mesh CubeMesh()
    {
        var mesh = new Mesh("cube");
        var v = new List<Vector3>();
        for (var i = 0; i < 8; i++) v.Add(new Vector3((i & 1) - 0.5f, ((i >> 1) & 1) - 0.5f, ((i >> 2) & 1) - 0.5f));
        mesh.SetVertices(v.ToArray());
        mesh.SetTriangles(new[] { 0, 2, 1, 1, 2, 3, 4, 5, 6, 5, 7, 6, 0, 1, 4, 1, 5, 4, 2, 6, 3, 3, 6, 7, 0, 4, 2, 2, 4, 6, 1, 3, 5, 3, 7, 5 });
        return mesh;
    }

    /// <summary>A little work every frame and every step, as a typical behaviour does.</summary>
    private sealed class Busy : Component
    {
        public bool Spins;
        private float _phase;
        private int _steps;

        protected override void Update()
        {
            _phase += GameObject.World.Time.DeltaTime;
            if (Spins) Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _phase);
        }

        protected override void FixedUpdate() => _steps += MathF.Sin(_phase) > 0 ? 1 : 0;
    }

    /// <summary>Drives its box round a circle by steering force, so it stays awake and crosses trigger volumes.</summary>
    private sealed class Driver : Component
    {
        public float Phase;
        private Rigidbody? _body;

        protected override void Start() => _body = GetComponent<Rigidbody>();

        protected override void FixedUpdate()
        {
            var t = (float)GameObject.World.Time.FixedTime * 0.4f + Phase;
            var wanted = new Vector3(MathF.Cos(t), 0, MathF.Sin(t)) * 4f;
            var v = _body!.Velocity;
            _body.AddForce(new Vector3(wanted.X - v.X, 0, wanted.Z - v.Z) * 2f, ForceMode.Acceleration);
        }
    }

    /// <summary>Counts what enters its volume, like a task or fuel-pump zone listening for vehicles.</summary>
    private sealed class TriggerCounter : Component
    {
        public int Enters;
        public int Inside;

        protected override void OnTriggerEnter(Collider other)
        {
            Enters++;
            Inside++;
        }

        protected override void OnTriggerExit(Collider other) => Inside--;
    }
}
