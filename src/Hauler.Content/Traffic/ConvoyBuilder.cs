using System.Numerics;
using Hauler.Content.World;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Game.Jobs;
using Hauler.Game.Scene;
using Hauler.Game.Traffic;
using Hauler.Platform.Navigation;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.Wheels;

namespace Hauler.Content.Traffic;

/// <summary>
/// The convoy guide: a small yellow van on its own wheels with beacons on the roof, five forward sensors and a
/// contact volume, waiting hidden by the yard gate; and, for every task a guide leads to, its route along the
/// roads from the gate to the task.
/// </summary>
public static class ConvoyBuilder
{
    private static readonly Vector3 Size = new(1.9f, 1.5f, 4.6f);

    public static MyCovoyVehicle? Build(VehiclesManager m, WorldLayout layout)
    {
        if (layout.Graph is not { } graph || !graph.TryGetNode("Yard.gate", out var gate)) return null;
        var world = m.GameObject.World;
        var start = StartMarker(world, graph, gate);
        var convoy = Vehicle(world, start.Position, start.Rotation);
        m.convoyVehicleScript = convoy.GameObject;
        foreach (var task in world.FindAll<JobTask>(includeInactive: true))
        {
            if (!task.needCovoyGuide) continue;
            var route = Route(graph, start.Position, task.Transform.Position);
            if (route.Count >= 2) _ = new ConvoyTaskLink(task, convoy, start, route);
        }
        return convoy;
    }

    /// <summary>Fifteen metres out of the gate on the road to town, facing along it.</summary>
    public static Transform StartMarker(GameWorld world, RoadGraph graph, RoadNode gate)
    {
        var lane = gate.Outgoing.OrderByDescending(l => l.SpeedLimit).First();
        var a = lane.Points[0];
        var b = lane.Points[^1];
        var dir = Vector3.Normalize((b - a) with { Y = 0f });
        var marker = new GameObject("ConvoyStart", world).Transform;
        marker.SetPositionAndRotation(a + dir * 15f + new Vector3(0f, 0.1f, 0f), EulerMath.LookRotation(dir, Vector3.UnitY));
        return marker;
    }

    /// <summary>The road route as way points about six metres apart (long straights are filled in).</summary>
    public static List<Vector3> Route(RoadGraph graph, Vector3 from, Vector3 to)
    {
        var points = new List<Vector3>();
        if (graph.FindRoute(from, to) is not { } route) return points;
        var line = new List<Vector3>();
        RoutePoints.Collect(route, line);
        foreach (var p in line)
        {
            if (points.Count == 0)
            {
                points.Add(p);
                continue;
            }
            var last = points[^1];
            var length = Vector3.Distance(last, p);
            // Two lanes meet a step apart at a junction: the guide turns onto the new lane's line there.
            if (length < 3f)
            {
                if (points.Count > 1) points[^1] = p;
                continue;
            }
            var steps = Math.Max(1, (int)(length / 6f));
            for (var k = 1; k <= steps; k++) points.Add(Vector3.Lerp(last, p, k / (float)steps));
        }
        if (line.Count > 0 && points[^1] != line[^1]) points.Add(line[^1]);
        return points;
    }

    public static MyCovoyVehicle Vehicle(GameWorld world, Vector3 position, Quaternion rotation)
    {
        var go = RouteCarModel.Body(world, null, "ConvoyVehicle", Size, new Color(0.95f, 0.75f, 0.1f), "ConvoyVehicle");
        go.Transform.SetPositionAndRotation(position, rotation);
        // The body is the shared car body's; on its own wheels it is dynamic, kinematic only while it waits hidden.
        var rb = go.GetComponent<Rigidbody>()!;
        rb.Mass = 1500f;
        rb.IsKinematic = true;
        rb.UseGravity = true;
        rb.AngularDrag = 0.5f;
        var box = go.GetComponent<BoxCollider>()!;
        box.Center = new Vector3(0f, 1.2f, 0f);
        box.Size = Size with { Y = 1.3f };
        var convoy = go.AddComponent<MyCovoyVehicle>();
        convoy.vehicleRB = rb;
        convoy.vehicleT = go.Transform;
        convoy.nextWayPointDistThreshold = 3f;
        var wheels = go.Transform.GetChild(0);
        for (var i = 0; i < wheels.ChildCount; i++)
        {
            var visual = wheels.GetChild(i);
            var mount = new GameObject($"WheelMount {i}", world);
            mount.Transform.SetParent(go.Transform, false);
            mount.Transform.LocalPosition = visual.LocalPosition with { Y = 0.62f };
            var w = VehicleRig.AddWheel(mount, 0.35f, i < 2 ? 1f : 0f, false, 45_000f, 4_500f, 1.5f);
            w.SuspensionTravel = 0.25f;
            w.Driven = i >= 2;
            w.Visual = visual;
            convoy.allWheelColls.Add(w);
            convoy.allVisualwheels.Add(visual);
        }
        convoy.brakeLightsObj = go.Transform.GetChild(1).GameObject;
        convoy.IndicatorsObj = Beacons(go);
        foreach (var (x, yaw) in new[] { (0f, 0f), (-0.85f, -25f), (-0.45f, -12f), (0.85f, 25f), (0.45f, 12f) })
        {
            var sensor = new GameObject("Sensor", world).Transform;
            sensor.SetParent(go.Transform, false);
            sensor.LocalPosition = new Vector3(x, 0.9f, Size.Z / 2f + 0.1f);
            sensor.LocalEulerAngles = new Vector3(0f, yaw, 0f);
            convoy.frontSensorsPoints.Add(sensor);
        }
        var contact = new GameObject("ContactVolume", world);
        contact.Transform.SetParent(go.Transform, false);
        var volume = contact.AddComponent<BoxCollider>();
        volume.IsTrigger = true;
        volume.Center = new Vector3(0f, 1.25f, 0f);
        volume.Size = new Vector3(Size.X + 0.3f, 1.1f, Size.Z + 0.3f);
        contact.AddComponent<ConvoyContactVolume>().Convoy = convoy;
        go.SetActive(false);
        return convoy;
    }

    /// <summary>Two amber lamps on the roof with their glow; the guide flashes them while it leads.</summary>
    private static GameObject Beacons(GameObject car)
    {
        var beacons = RouteCarModel.Lamps(car, "Beacons", new Vector3(0f, Size.Y + 0.85f, 0.3f), 1.2f, new Color(1f, 0.6f, 0.05f));
        beacons.Transform.LocalScale = new Vector3(1f, 1.5f, 4f);
        var glow = beacons.AddComponent<Light>();
        glow.Color = new Color(1f, 0.6f, 0.1f);
        glow.Intensity = 1.2f;
        glow.Range = 8f;
        return beacons;
    }
}
