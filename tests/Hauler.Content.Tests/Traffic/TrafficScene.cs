using System.Numerics;
using Hauler.Content.Traffic;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Storage;
using Hauler.Game.Traffic;

namespace Hauler.Content.Tests.Traffic;

/// <summary>
/// A headless world with a straight route running north along x = 0 (way points every 10 m to z = 400, then back
/// down a parallel lane at x = 20), and helpers to put cars, a truck and a signal junction on it.
/// </summary>
public sealed class TrafficScene : IDisposable
{
    public TrafficScene()
    {
        World = new GameWorld(SettingsStore.InMemory()) { RethrowErrors = true };
        World.MakeCurrent();
        Host = new GameHost(World);
    }

    public GameWorld World { get; }
    public GameHost Host { get; }

    public void Advance(float seconds) => Host.Advance(seconds, 0.02f);

    /// <summary>A loop with cars at the given distances north of the start, all facing north.</summary>
    public AICarRoute6 Route(params float[] carsAt)
    {
        var root = new GameObject("Route", World);
        var points = new GameObject("WayPoints", World);
        points.Transform.SetParent(root.Transform, false);
        var cars = new GameObject("Cars", World);
        cars.Transform.SetParent(root.Transform, false);
        for (var z = 0; z <= 400; z += 10) Point(points, new Vector3(0, 0, z));
        for (var z = 400; z > 0; z -= 10) Point(points, new Vector3(20, 0, z));
        for (var k = 0; k < carsAt.Length; k++)
            RouteCarModel.Build(World, cars.Transform, new Vector3(0, 0, carsAt[k]), Quaternion.Identity, k);
        return root.AddComponent<AICarRoute6>();
    }

    /// <summary>A standing body across the lane (the player's truck, or a trailer) with its rear at <paramref name="rearZ"/>.</summary>
    public Rigidbody Truck(float rearZ, string tag = "Vehicle", int colliders = 2)
    {
        var truck = new GameObject("ActiveTruck", World) { Tag = tag };
        truck.Transform.Position = new Vector3(0, 0, rearZ + 5f);
        for (var c = 0; c < colliders; c++)
        {
            var part = new GameObject("Part" + c, World) { Tag = tag };
            part.Transform.SetParent(truck.Transform, false);
            part.Transform.LocalPosition = new Vector3(0, 1.5f, -2.5f + 5f * c);
            part.AddComponent<BoxCollider>().Size = new Vector3(2.5f, 3f, 5f);
        }
        var rb = truck.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        return rb;
    }

    /// <summary>A fixed volume tagged as a stop (a red light's, brought down to the road) across the lane at <paramref name="z"/>.</summary>
    public GameObject StopVolume(float z)
    {
        var go = new GameObject("StopVolume", World) { Tag = AICarTrigger6.CarTag };
        go.Transform.Position = new Vector3(0, 0.75f, z);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(3.2f, 1.5f, 3f);
        box.IsTrigger = true;
        return go;
    }

    public static float Front(AICarRoute6 route, int car) => route.CarsRB[car].Position.Z + RouteCarModel.BodySize.Z / 2f;

    public static float Rear(AICarRoute6 route, int car) => route.CarsRB[car].Position.Z - RouteCarModel.BodySize.Z / 2f;

    private void Point(GameObject parent, Vector3 p)
    {
        var go = new GameObject("WayPoint", World);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.Position = p;
    }

    public void Dispose() => World.Dispose();
}
