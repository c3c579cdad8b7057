using System.Collections;
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Time;
using Hauler.Game.Jobs;
using Hauler.Game.Scene;
using Hauler.Vehicles.Controller;

namespace Hauler.Content.Level1.Developer;

/// <summary>Where the developer's --start-near puts the player once the scene has started.</summary>
public enum StartNear
{
    /// <summary>Where the game puts him: nothing is moved.</summary>
    None,

    /// <summary>On foot, a few steps outside the jobs office.</summary>
    Office,

    /// <summary>In the cab of the first truck, its first trailer coupled, where the yard parked them.</summary>
    Truck,

    /// <summary>In the cab with the trailer coupled, at the gate of the job's current task, facing its parking box.</summary>
    Task,

    /// <summary>In the cab with the trailer coupled, on the road short of the level crossing nearest the yard.</summary>
    Crossing,

    /// <summary>In the cab with the trailer coupled, on the road short of the nearest toll station's barrier.</summary>
    Toll,
}

/// <summary>
/// A developer's short cut to a point of the job's play-through. Only the player's place is set by hand; getting in,
/// coupling and everything after go through the game's own calls (the get-in button's, the couple key's).
/// </summary>
public sealed class DeveloperStart : Component
{
    /// <summary>Game seconds the start-up gets to place the vehicles before the short cut acts.</summary>
    public const float SettleSeconds = 1.5f;

    public StartNear Where { get; set; }
    public VehiclesManager? Manager { get; set; }

    protected override void Start() => StartRoutine(Run());

    private IEnumerator Run()
    {
        yield return new WaitForSeconds(SettleSeconds);
        if (Manager is not { } m) yield break;
        // A first run opens the tutorial, whose end puts the driver back at the yard's start: act after it.
        while (m.tutorialMenuObj is { ActiveInHierarchy: true }) yield return null;
        switch (Where)
        {
            case StartNear.Office:
                if (m.JobsOfficeObj is { } office && m.TruckDriver is { } driver)
                {
                    // Three steps in front of the door, facing it: a step forward (W) walks in.
                    driver.Transform.Position = office.Transform.GetChild(0).Position + new Vector3(0f, 0.1f, 3.5f);
                    if (driver.GetComponent<Hauler.Game.Vehicle.MyTruckDriver>()?.DriverT is { } body)
                        body.Transform.LocalEulerAngles = new Vector3(0f, 180f - driver.Transform.EulerAngles.Y, 0f);
                    Hauler.Engine.Storage.Log.Info($"developer start: the driver stands at {driver.Transform.Position}, outside the jobs office");
                }
                break;
            case StartNear.Truck:
                if (m.PlayerTrucks.Count > 0) yield return GetInAndCouple(m, m.PlayerTrucks[0], null);
                break;
            case StartNear.Task:
                if (m.PlayerTrucks.Count > 0 && CurrentTask() is { } task) yield return GetInAndCouple(m, m.PlayerTrucks[0], AtGate(task));
                break;
            case StartNear.Crossing:
            case StartNear.Toll:
                if (m.PlayerTrucks.Count == 0) break;
                var from = m.PlayerTrucks[0].Transform.Position;
                if ((Where == StartNear.Crossing ? BeforeCrossing(from) : BeforeToll(from)) is { } pose)
                    yield return GetInAndCouple(m, m.PlayerTrucks[0], pose);
                break;
        }
    }

    /// <summary>Stands the trailer in line behind the truck with its king pin at the truck's coupling.</summary>
    private static void StandBehind(GameObject trailer, VehicleController truck)
    {
        var hitch = truck.GetComponentInChildren<Vehicles.Trailer.TrailerHitch>(true);
        var module = trailer.GetComponent<Vehicles.Trailer.TrailerModule>();
        if (hitch is null || module is null) return;
        var t = trailer.Transform;
        var pinInTrailer = Vector3.Transform(module.KingPinTransform.Position - t.Position, Quaternion.Inverse(t.Rotation));
        var rotation = truck.Transform.Rotation;
        t.SetPositionAndRotation(hitch.CouplingPosition - Vector3.Transform(pinInTrailer, rotation) + Vector3.UnitY * 0.02f, rotation);
    }

    private JobTask? CurrentTask() =>
        GameObject.World.FindAll<JobManager>().FirstOrDefault(j => j.GameObject.ActiveInHierarchy)?.CurrentTask;

    /// <summary>On the parking box's line, a few metres inside the gate: straight ahead is the arrival area.</summary>
    private static (Vector3, Quaternion) AtGate(JobTask task)
    {
        var site = task.Transform;
        var street = site.GetChild(3).Position;
        var across = Vector3.Dot(site.GetChild(2).Position - street, site.Right);
        return (street + site.Right * across + site.Forward * 4f + Vector3.UnitY * 0.3f, site.Rotation);
    }

    /// <summary>
    /// On the right-hand lane, far enough back that the barriers, lights and a passing train are all in view. The
    /// convoy stop lies across the road facing along it, as wide as the road.
    /// </summary>
    private (Vector3, Quaternion)? BeforeCrossing(Vector3 from)
    {
        var crossing = GameObject.World.FindAll<Hauler.Game.Traffic.LevelCrossingFixture>(includeInactive: true)
            .Where(c => c.ConvoyStop?.GetComponent<Hauler.Engine.Physics.BoxCollider>() is not null)
            .MinBy(c => Vector3.DistanceSquared(c.Transform.Position, from));
        if (crossing?.ConvoyStop is not { } stop) return null;
        var lane = stop.GetComponent<Hauler.Engine.Physics.BoxCollider>()!.Size.X / 4f;
        var at = crossing.Transform.Position - stop.Transform.Forward * 32f + stop.Transform.Right * lane;
        return (at with { Y = 0.3f }, stop.Transform.Rotation);
    }

    /// <summary>In the lane of a station's first barrier, whose volume lies on that lane facing the way it is driven.</summary>
    private (Vector3, Quaternion)? BeforeToll(Vector3 from)
    {
        var barrier = GameObject.World.FindAll<Hauler.Game.Traffic.DoorFixture>(includeInactive: true)
            .Where(d => d.IsTollBarrier && d.Transform.SiblingIndex == 0)
            .MinBy(d => Vector3.DistanceSquared(d.Transform.Position, from));
        if (barrier is null) return null;
        var t = barrier.Transform;
        return ((t.Position - t.Forward * 28f) with { Y = 0.3f }, t.Rotation);
    }

    private static IEnumerator GetInAndCouple(VehiclesManager m, GameObject truck, (Vector3 At, Quaternion Rotation)? pose)
    {
        m.EnterTheVehicle(truck);
        var controller = truck.GetComponent<VehicleController>();
        if (controller is null) yield break;
        var trailer = m.ActiveTrailer ?? (m.PlayerTrailers.Count > 0 ? m.PlayerTrailers[0] : null);
        if (pose is { } p)
        {
            // A coupled trailer moves in the same frame, so the hitch never sees the two apart.
            truck.Transform.SetPositionAndRotation(p.At, p.Rotation);
            if (trailer is not null) StandBehind(trailer, controller);
        }
        if (trailer is null || m.ActiveTrailer is not null) yield break;
        StandBehind(trailer, controller);
        yield return new WaitForSeconds(0.5f);
        m.AttachTheTrailer();
    }
}
