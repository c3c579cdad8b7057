using System.Numerics;
using Hauler.Content.World;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Game.Environment;
using Hauler.Game.Scene;
using Hauler.Game.Traffic;
using Hauler.Platform.Navigation;
using Hauler.Platform.Traffic;

namespace Hauler.Content.Traffic;

/// <summary>
/// Puts the city traffic on the world's roads: the manager on the traffic manager object (switched on when the
/// trucks stand), a stop line before every traffic light and level crossing, the route cars and trains as
/// obstacles, and car, van and bus models in the route cars' style with headlights and tail lights.
/// </summary>
public static class CityTrafficBuilder
{
    /// <summary>
    /// The traffic on <paramref name="host"/>; without the driving scene's manager (a world view) it runs round
    /// the camera, and without the sky its lamps follow the town's night lamps.
    /// </summary>
    public static CityTrafficManager? Build(GameObject? host, WorldLayout layout, VehiclesManager? manager, EnviorenmentalSettings? env)
    {
        if (layout.Graph is not { } graph || host is null) return null;
        var world = host.World;
        // Traffic keeps to the public roads: the drives into yards and sites and the lots are slower than this.
        var traffic = new CityTraffic(graph, usable: lane => lane.SpeedLimit > 6f);
        var m = host.AddComponent<CityTrafficManager>();
        m.Traffic = traffic;
        m.VehiclesMangScript = manager;
        m.EnvironmentScript = env;
        if (env is null) m.NightLampsOn = () => layout.NightLights.FirstOrDefault()?.ActiveSelf == true;
        var parent = new GameObject("TrafficCars", world).Transform;
        var engine = Hauler.Vehicles.Sound.DieselSoundSynth.EngineRunning();
        m.ModelFactory = (kind, n) => Model(world, parent, kind, n, engine);
        AddStops(m, layout, graph);
        foreach (var route in world.FindAll<AICarRoute6>(includeInactive: true)) m.AddRouteCars(route);
        foreach (var train in world.FindAll<MyTrainScript>(includeInactive: true)) m.AddTrain(train);
        return m;
    }

    /// <summary>A stop line on the lane that comes into each signal's junction, and before each level crossing.</summary>
    public static void AddStops(CityTrafficManager m, WorldLayout layout, RoadGraph graph)
    {
        foreach (var junction in layout.SignalJunctions)
        {
            if (junction.GetComponent<SignalJunctionFixture>() is not { } fixture || !graph.TryGetNode(fixture.NodeId, out var node)) continue;
            foreach (var signal in fixture.Signals)
                if (SignalStop(graph, node, signal) is { } stop) m.AddSignal(stop, signal);
        }
        foreach (var fixture in layout.LevelCrossings)
        {
            if (fixture.GetComponent<MyTrainCrossing>() is not { } crossing) continue;
            var box = fixture.GetComponent<BoxCollider>()?.WorldBounds;
            var centre = box?.Center ?? fixture.Transform.Position;
            var radius = box is { } b ? MathF.Max(b.Extents.X, b.Extents.Z) : 8f;
            foreach (var stop in CrossingStops(graph, centre, radius)) m.AddCrossing(stop, crossing);
        }
    }

    /// <summary>The lane into the junction nearest the signal's stop volume, stopped a little before it.</summary>
    public static TrafficStop? SignalStop(RoadGraph graph, RoadNode junction, SignalFixture signal)
    {
        var at = (signal.StopVolume ?? signal.GameObject).Transform.Position;
        var into = graph.Lanes.Where(l => l.To == junction).ToList();
        if (into.Count == 0) return null;
        var best = into.Select(l => graph.Project(at, lane => lane == l)).MinBy(p => Vector2.DistanceSquared(new(p.Point.X, p.Point.Z), new(at.X, at.Z)));
        return new TrafficStop(best.Lane, best.Distance - 2f);
    }

    /// <summary>
    /// Every lane that runs into the crossing's circle: a stop line two metres before it that a car never passes
    /// while the barriers are down, and the crossing kept clear of queues.
    /// </summary>
    public static IEnumerable<TrafficStop> CrossingStops(RoadGraph graph, Vector3 centre, float radius)
    {
        var traffic = new CityTraffic(graph);
        foreach (var lane in graph.Lanes)
            for (var d = 0f; d <= lane.Length; d += 1f)
            {
                var p = traffic.PointOn(lane, d).Point;
                if (Vector2.Distance(new(p.X, p.Z), new(centre.X, centre.Z)) > radius) continue;
                if (d > 2f) yield return new TrafficStop(lane, d - 2f, mustHold: true, keepClear: 2f * radius + 2f);
                break;
            }
    }

    /// <summary>A car, van or bus: 0 wheels, 1 brake lights, 2 headlights (with their beams), 3 tail lights; the engine on the root.</summary>
    public static GameObject Model(Engine.Hosting.GameWorld world, Transform parent, TrafficKind kind, int n, AudioClip engineSound)
    {
        var size = new Vector3(TrafficKinds.Width(kind), kind == TrafficKind.Car ? 1.3f : 2.2f, TrafficKinds.Length(kind));
        var paints = RouteCarModel.Paints;
        var model = RouteCarModel.Body(world, parent, $"Traffic {kind} {n}", size, paints[n % paints.Length], TrafficCarBody.TrafficTag);
        model.SetActive(false);
        // The box sits a little inside the paint at the sides, so a truck that squeezes past a standing car with
        // its mirrors over the line is not held on it.
        var box = model.GetComponent<BoxCollider>()!;
        box.Size = box.Size with { X = size.X - 0.4f };
        var heads = RouteCarModel.Lamps(model, "HeadLights", new Vector3(0, 0.8f, size.Z / 2f + 0.02f), size.X - 0.3f, new Color(1f, 0.95f, 0.7f));
        var beam = heads.AddComponent<Light>();
        beam.Type = LightType.Spot;
        beam.Color = new Color(1f, 0.93f, 0.75f);
        beam.Intensity = 1.5f;
        beam.Range = 25f;
        beam.SpotAngle = 70f;
        var tail = RouteCarModel.Lamps(model, "TailLights", new Vector3(0, 0.9f, -size.Z / 2f - 0.05f), size.X - 0.3f, new Color(0.6f, 0.02f, 0.02f));
        var glow = tail.AddComponent<Light>();
        glow.Color = new Color(1f, 0.1f, 0.05f);
        glow.Intensity = 0.6f;
        glow.Range = 4f;
        var engine = model.AddComponent<AudioSource>();
        engine.Loop = true;
        engine.SpatialBlend = 1f;
        engine.MaxDistance = 50f;
        engine.Volume = 0.5f;
        engine.Clip = engineSound;
        return model;
    }
}
