/*
 * Builds cars out of plain boxes. Build makes a complete route car by taking the shell from Body
 * and adding a front trigger volume, headlights and a horn; the city traffic and the convoy guide
 * call Body and Lamps directly and add their own parts. Child and Render do the repeated parenting
 * and drawing. Other code finds parts by child index, so the order in which children are created
 * is a contract: wheels, then brake lights, then whatever the caller adds.
 */
using System.Numerics;
using Hauler.Engine.Audio;
using Hauler.Engine.Core;
using Hauler.Engine.Hosting;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Game.Traffic;
using Hauler.Vehicles.Building;

namespace Hauler.Content.Traffic;

/// <summary>
/// A small town car for the route loops: a kinematic body tagged "AICAR" with children 0 wheels, 1 brake lights,
/// 2 the trigger volume in front (with its <see cref="AICarTrigger6"/>), 3 headlights; the horn on the root.
/// </summary>
public static class RouteCarModel
{
    public static readonly Vector3 BodySize = new(1.8f, 1.4f, 4.2f);

    public static readonly Color[] Paints =
    {
        new(0.75f, 0.1f, 0.1f), new(0.15f, 0.3f, 0.7f), new(0.85f, 0.85f, 0.82f), new(0.2f, 0.2f, 0.22f), new(0.2f, 0.55f, 0.3f),
    };

    public static GameObject Build(GameWorld world, Transform parent, Vector3 position, Quaternion rotation, int index)
    {
        // The index wraps round the five paints, so car 5 is red like car 0; it must not be
        // negative.
        var car = Body(world, parent, $"Route Car {index}", BodySize, Paints[index % Paints.Length], AICarTrigger6.CarTag);
        car.Transform.SetPositionAndRotation(position, rotation);

        // Centred 4.3 m ahead of the car's middle and 4 m long, the volume covers 2.3 m to 6.3 m,
        // starting 0.2 m beyond the front face at 2.1 m.
        var trigger = Child(car, "FrontVolume", new Vector3(0, 1f, BodySize.Z / 2f + 2.2f));
        var volume = trigger.AddComponent<BoxCollider>();
        volume.Size = new Vector3(1.6f, 1.6f, 4f);
        volume.IsTrigger = true;
        trigger.AddComponent<AICarTrigger6>();

        Lamps(car, "HeadLights", new Vector3(0, 0.8f, BodySize.Z / 2f + 0.02f), 1.5f, new Color(1f, 0.95f, 0.7f));

        car.AddComponent<AudioSource>().Clip = Hauler.Vehicles.Sound.DieselSoundSynth.Horn(1);
        return car;
    }

    /// <summary>
    /// A car's body of <paramref name="size"/> on a kinematic body with its collision box, and its first two
    /// children: 0 the wheels, 1 the brake lights (off).
    /// </summary>
    public static GameObject Body(GameWorld world, Transform? parent, string name, Vector3 size, Color paint, string tag)
    {
        var car = new GameObject(name, world) { Tag = tag };
        if (parent is not null) car.Transform.SetParent(parent, false);
        Render(car, MeshPrimitives.Box(size, new Vector3(0, size.Y / 2f + 0.25f, 0), "route-car"), new Material("RouteCarPaint", paint));
        Render(car, MeshPrimitives.Box(new Vector3(size.X - 0.2f, 0.5f, size.Z * 0.48f), new Vector3(0, size.Y + 0.5f, -0.3f), "route-car-cabin"), new Material("RouteCarGlass", new Color(0.15f, 0.2f, 0.25f)));
        // The collider matches the painted lower body, from 0.25 m to 1.65 m up for a height of
        // 1.4 m, and leaves the cabin out. Callers fetch this box and the rigid body afterwards to
        // adjust them.
        var box = car.AddComponent<BoxCollider>();
        box.Size = size;
        box.Center = new Vector3(0, size.Y / 2f + 0.25f, 0);
        var rb = car.AddComponent<Rigidbody>();
        rb.IsKinematic = true;
        rb.UseGravity = false;
        rb.Mass = 1200f;

        var wheels = Child(car, "Wheels", Vector3.Zero);
        var tyre = new Material("RouteCarTyre", new Color(0.08f, 0.08f, 0.08f));
        var (x, z) = (size.X / 2f - 0.05f, size.Z / 2f - 0.8f);
        // Front pair first, then the rear: the convoy guide drives only the wheels from index 2
        // on, so this order must hold. Centred at 0.33 m, a wheel 0.66 m high just reaches the
        // ground.
        foreach (var (wx, wz) in new[] { (-x, z), (x, z), (-x, -z), (x, -z) })
            Render(Child(wheels, "Wheel", new Vector3(wx, 0.33f, wz)), MeshPrimitives.Box(new Vector3(0.25f, 0.66f, 0.66f), default, "route-car-wheel"), tyre);

        var brakes = Child(car, "BrakeLights", new Vector3(0, 0.9f, -size.Z / 2f - 0.02f));
        Render(brakes, MeshPrimitives.Box(new Vector3(size.X - 0.3f, 0.15f, 0.05f), default, "route-car-brakes"), new Material("RouteCarBrake", new Color(1f, 0.05f, 0.05f)));
        brakes.SetActive(false);
        return car;
    }

    /// <summary>A lamp strip across the car at <paramref name="local"/>, hidden until switched on.</summary>
    public static GameObject Lamps(GameObject car, string name, Vector3 local, float width, Color color)
    {
        var lamps = Child(car, name, local);
        Render(lamps, MeshPrimitives.Box(new Vector3(width, 0.18f, 0.05f), default, "route-car-" + name), new Material("RouteCar" + name, color) { Unlit = true });
        // A Light that a caller adds to the returned object goes on and off with the strip.
        lamps.SetActive(false);
        return lamps;
    }

    private static GameObject Child(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name, parent.World);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }

    private static void Render(GameObject go, Mesh mesh, Material material)
    {
        // Each call adds another renderer, which lets Body put paint and glass on the same object.
        var r = go.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
    }
}
