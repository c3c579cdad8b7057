using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Controller;
using Hauler.Vehicles.Trailer;

namespace Hauler.Vehicles.Building;

/// <summary>
/// Builds the stock test vehicles from simple meshes: a 4x2 tractor of 7.5 t with a 12-speed automated gearbox and
/// a 7 t box semi-trailer. Positions are where the vehicle's origin (on the ground, midway along it) goes.
/// </summary>
public static partial class VehicleBuilder
{
    /// <summary>Layer of vehicle bodies, so other code can ray-cast for them (or past them).</summary>
    public const int VehicleLayer = 13;

    /// <summary>Where a semi-trailer's origin goes so that its king pin sits on the truck's fifth wheel.</summary>
    public static Vector3 TrailerPositionBehind(VehicleController truck)
    {
        var hitch = truck.GetComponentInChildren<TrailerHitch>(true)!;
        var pin = hitch.CouplingPosition;
        return pin - truck.Transform.Forward * TrailerKingPinZ - truck.Transform.Up * KingPinHeight + truck.Transform.Up * 0.02f;
    }

    /// <summary>A truck with its trailer already coupled and the trailer's legs up.</summary>
    public static (VehicleController Truck, VehicleController Trailer) BuildTruckWithTrailer(Vector3 position, float yawDegrees = 0f)
    {
        var truck = BuildTruck4x2(position, yawDegrees);
        var trailer = BuildBoxTrailer(TrailerPositionBehind(truck), yawDegrees);
        CoupleAtStart(truck, trailer);
        return (truck, trailer);
    }

    /// <summary>Couples at the first physics step, once both bodies exist.</summary>
    public static void CoupleAtStart(VehicleController front, VehicleController trailer)
    {
        var coupler = front.GameObject.AddComponent<StartCoupler>();
        coupler.Trailer = trailer.GetComponent<TrailerModule>();
    }

    private static Quaternion Yaw(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);

    private static GameObject Child(GameObject parent, string name, Vector3 localPosition)
    {
        var o = new GameObject(name, parent.World) { Layer = parent.Layer, Tag = parent.Tag };
        o.Transform.SetParent(parent.Transform, worldPositionStays: false);
        o.Transform.LocalPosition = localPosition;
        return o;
    }

    private static MeshRenderer Visual(GameObject parent, string name, Mesh mesh, Material material, Vector3 localPosition)
    {
        var o = Child(parent, name, localPosition);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return r;
    }

    private static BoxCollider SolidBox(GameObject parent, string name, Vector3 center, Vector3 size)
    {
        var o = Child(parent, name, center);
        var c = o.AddComponent<BoxCollider>();
        c.Size = size;
        return c;
    }
}
