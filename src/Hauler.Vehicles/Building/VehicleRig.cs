using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Vehicles.Brakes;
using Hauler.Vehicles.Fuel;
using Hauler.Vehicles.Lights;
using Hauler.Vehicles.Modules;
using Hauler.Vehicles.Powertrain;
using Hauler.Vehicles.Trailer;
using Hauler.Vehicles.Wheels;

namespace Hauler.Vehicles.Building;

/// <summary>
/// Everything but the looks of a truck or trailer: the body, wheels, differential, hitch, landing legs and the
/// package's driving parts, in the order the controller finds them. The test track's vehicles and the catalogue's
/// models both get these here and then tune them, each from its own numbers; each adds its own meshes.
/// </summary>
public static class VehicleRig
{
    public readonly record struct TruckSystems(VehicleEngine Engine, Transmission Transmission, VehicleBrakes Brakes, FuelModule Fuel);

    /// <summary>The vehicle's rigid body on its root.</summary>
    public static Rigidbody AddBody(GameObject root, float massKg, Vector3 centreOfMass)
    {
        var body = root.AddComponent<Rigidbody>();
        body.Mass = massKg;
        body.CenterOfMass = centreOfMass;
        body.AngularDrag = 0.1f;
        return body;
    }

    /// <summary>A road wheel on the object <paramref name="at"/> (its mount); the caller adds its visual.</summary>
    public static Wheel AddWheel(GameObject at, float radius, float steer, bool handBrake, float spring, float damper, float inertia)
    {
        var w = at.AddComponent<Wheel>();
        w.Radius = radius;
        w.SteerFactor = steer;
        w.HandBrakeWheel = handBrake;
        w.SpringRate = spring;
        w.DamperRate = damper;
        w.Inertia = inertia;
        return w;
    }

    /// <summary>An open differential between an axle's two driven wheels.</summary>
    public static Differential AddDifferential(GameObject axle, Wheel left, Wheel right)
    {
        var diff = axle.AddComponent<Differential>();
        diff.LeftWheel = left;
        diff.RightWheel = right;
        return diff;
    }

    /// <summary>A fifth wheel whose coupling point is the object itself.</summary>
    public static TrailerHitch AddHitch(GameObject at)
    {
        var hitch = at.AddComponent<TrailerHitch>();
        hitch.CouplingPoint = hitch.Transform;
        return hitch;
    }

    /// <summary>
    /// The foot of one landing leg: a stiff, small, braked wheel, so a parked trailer stands on its legs and does
    /// not roll away.
    /// </summary>
    public static Wheel AddLandingFoot(GameObject at)
    {
        var foot = AddWheel(at, radius: 0.1f, steer: 0f, handBrake: true, spring: 300_000f, damper: 30_000f, inertia: 2f);
        foot.SuspensionTravel = 0.1f;
        foot.Friction = 1f;
        return foot;
    }

    /// <summary>The landing gear that raises and lowers <paramref name="legs"/> (the feet are its children).</summary>
    public static LandingGear AddLandingGear(GameObject root, GameObject legs)
    {
        var gear = root.AddComponent<LandingGear>();
        gear.Legs = legs.Transform;
        return gear;
    }

    /// <param name="fuelCapacity">Litres the tank holds.</param>
    /// <param name="fuelStart">Litres in it at first.</param>
    public static TruckSystems AddTruckSystems(GameObject root, float fuelCapacity, float fuelStart)
    {
        var engine = root.AddComponent<VehicleEngine>();
        var transmission = root.AddComponent<Transmission>();
        var brakes = root.AddComponent<VehicleBrakes>();
        root.AddComponent<AbsModule>();
        root.AddComponent<TcsModule>();
        root.AddComponent<CruiseControlModule>();
        var fuel = root.AddComponent<FuelModule>();
        fuel.FuelCapacity = fuelCapacity;
        fuel.FuelAmount = fuelStart;
        root.AddComponent<LightsManager>();
        return new TruckSystems(engine, transmission, brakes, fuel);
    }

    /// <summary>
    /// A trailer's driving parts: brakes (the hand brake on, as a parked trailer's are), ABS, the trailer module
    /// with its king pin, and lights. Returns the brakes for the caller to tune.
    /// </summary>
    public static VehicleBrakes AddTrailerSystems(GameObject root, Transform kingPin, float maxBrakeTorque)
    {
        var brakes = root.AddComponent<VehicleBrakes>();
        brakes.MaxBrakeTorque = maxBrakeTorque;
        brakes.HandBrake = 1f;
        root.AddComponent<AbsModule>();
        root.AddComponent<TrailerModule>().KingPin = kingPin;
        root.AddComponent<LightsManager>();
        return brakes;
    }
}
