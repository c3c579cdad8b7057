using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Game.Scene;

namespace Hauler.Game.Hud.Tutorial;

/// <summary>
/// What a tutorial slide looks at when it is about the player's truck: a point that stands on the player's first
/// truck, turned so the slide's camera sees the truck from the front and the side, and scaled to set how far back
/// that camera stands. Until a truck is placed it keeps its own place (the yard's truck spot).
/// </summary>
public class TruckViewPoint : Component
{
    public VehiclesManager? Manager;

    /// <summary>Degrees the view is turned from straight behind the truck (180 is straight ahead of it).</summary>
    public float Yaw = 145f;

    /// <summary>Scales the slide camera's distance and height.</summary>
    public float Distance = 2f;

    /// <summary>Metres above the truck's origin the camera aims at (the cab, not the tyres).</summary>
    public float AimHeight = 1.8f;

    protected override void Awake() => Follow();

    protected override void Update() => Follow();

    public void Follow()
    {
        if (Transform.LocalScale.X != Distance) Transform.LocalScale = new Vector3(Distance);
        var truck = (Manager ?? VehiclesManager.instance)?.PlayerTrucks.FirstOrDefault(t => t is { IsDestroyed: false, ActiveInHierarchy: true });
        if (truck is null) return;
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitY, Yaw * MathF.PI / 180f);
        Transform.SetPositionAndRotation(truck.Transform.Position + new Vector3(0f, AimHeight, 0f), truck.Transform.Rotation * turn);
    }
}
