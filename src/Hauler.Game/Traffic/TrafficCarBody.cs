using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Platform.Traffic;

namespace Hauler.Game.Traffic;

/// <summary>
/// On a city traffic car's model: which car of the traffic it shows, and a knock from the player's vehicle makes
/// that car stand a while.
/// </summary>
public sealed class TrafficCarBody : Component
{
    public const string TrafficTag = "Traffic";

    public TrafficCar? Car { get; set; }
    public CityTraffic? Traffic { get; set; }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (Car is null || Traffic is null) return;
        var other = collision.Rigidbody?.GameObject ?? collision.GameObject;
        if (other.Tag.EndsWith(AICarTrigger6.PlayerVehicleTag, StringComparison.Ordinal)) Traffic.Hit(Car);
    }
}
