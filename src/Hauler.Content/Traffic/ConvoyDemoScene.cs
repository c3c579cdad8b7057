using System.Numerics;
using Hauler.Content.World;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Game.Data;
using Hauler.Game.Traffic;
using Hauler.Vehicles.Building;
using Hauler.Vehicles.TestTrack;

namespace Hauler.Content.Traffic;

/// <summary>
/// A developer's look at the convoy: the world with its traffic, the guide at the yard gate leading a truck that
/// drives itself along the guide's route into town, seen from the truck's chase camera.
/// </summary>
public static class ConvoyDemoScene
{
    public const string Name = "ConvoyDemo";

    public static void Register(SceneLoader scenes) => scenes.Register(Name, Build);

    public static void Build(GameWorld world)
    {
        var layout = WorldScene.Build(world, withCamera: false);
        TrafficBuilder.Moving(layout);
        var traffic = CityTrafficBuilder.Build(new GameObject("TrafficManager", world), layout, null, null);
        if (layout.Graph is not { } graph || !graph.TryGetNode("Yard.gate", out var gate) || !graph.TryGetNode("C0", out var town)) return;
        var start = ConvoyBuilder.StartMarker(world, graph, gate);
        var route = ConvoyBuilder.Route(graph, start.Position, town.Position + new Vector3(0f, 0f, 200f));
        var forward = start.Forward;
        var yaw = MathF.Atan2(forward.X, forward.Z) * 180f / MathF.PI;
        var truck = VehicleBuilder.BuildTruck4x2(start.Position - forward * 16f + new Vector3(0f, 0.6f, 0f), yaw);
        truck.VehicleEngine!.StartOnAwake = true;
        // A little higher than the player's chase view, so the guide shows over the cab.
        if (truck.GameObject.GetComponentInChildren<Hauler.Vehicles.Cameras.ChaseCamera>() is { } chase) (chase.Height, chase.Distance) = (9f, 20f);
        var driver = new GameObject("TruckDriver", world).AddComponent<WaypointDriver>();
        driver.Vehicle = truck;
        driver.Waypoints = route.ToArray();
        driver.CruiseSpeed = 9f;
        var convoy = ConvoyBuilder.Vehicle(world, start.Position, start.Rotation);
        convoy.GameObject.SetActive(true);
        convoy.vehicleRB!.IsKinematic = false;
        convoy.Record = new PlayerStatus();
        convoy.ActivateVehicle(truck, route, 0);
        traffic?.OtherVehicles.AddRange([truck.GameObject, convoy.GameObject]);
    }
}
