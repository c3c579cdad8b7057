/*
 * Drives trucks into walls in a headless physics world and checks what the hit does to the body,
 * engine, radiator and lamps. A test places the truck and a wall, runs one frame, then calls
 * Crash, which rolls the truck and returns its body damage from hits. The variations are mass,
 * tag, direction, lamp distance and damage settings.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle;
using Hauler.Vehicles.Powertrain;

namespace Hauler.Game.Tests.Vehicle;

public sealed class DamageTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();
    private readonly HeadlessWorld _world = new();

    public void Dispose()
    {
        _world.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Stands in for an engine or radiator and adds up the wear it is sent, so a total can be
    /// compared with the truck's own figure.
    /// </summary>
    private sealed class WornPart : IHitDamageReceiver
    {
        public float Worn;
        public void ApplyHitDamage(float increment) => Worn += increment;
    }

    /// <summary>A wall across the truck's path, its face 0.5 m beyond the truck's nose (or tail).</summary>
    private static GameObject Wall(float z, string tag = "")
    {
        var wall = new GameObject("Wall") { Tag = tag };
        wall.Transform.Position = new Vector3(0f, 1f, z);
        // The box is 1 m deep, so a wall at z = 2 has its near face at 1.5, and the truck's nose
        // is at 1.
        wall.AddComponent<BoxCollider>().Size = new Vector3(6f, 3f, 1f);
        return wall;
    }

    /// <summary>
    /// Half a second at speed 8 is enough for 4 m, well over the 0.5 m gap. The wall must already
    /// stand there. The result is the running total, not the damage of this hit alone.
    /// </summary>
    private float Crash(FixtureTruck truck, float speed)
    {
        truck.Roll(speed);
        CabFixtures.Run(_world.Host, 0.5f);
        return truck.Damage.HitBodyDamage;
    }

    [Fact]
    public void At_the_same_speed_a_lighter_truck_takes_proportionally_more_body_damage()
    {
        var light = CabFixtures.Truck("TK1", at: new Vector3(0f, 0f, 0f));
        var heavy = CabFixtures.Truck("TK2", at: new Vector3(20f, 0f, 0f));
        heavy.Body.Mass = light.Body.Mass * 2f;
        Wall(2f);
        var second = Wall(2f);
        // Wall places its object at x = 0, so this one is moved in front of the second truck. At 6
        // m wide, the two walls stay clear of each other.
        second.Transform.Position = new Vector3(20f, 1f, 2f);
        _world.Frame();

        light.Roll(8f);
        var lightDamage = Crash(light, 8f);
        var heavyDamage = Crash(heavy, 8f);

        Assert.True(lightDamage > 0f);
        // Half the mass should give about twice the damage; the margin allows for differences in
        // the simulated contact.
        Assert.InRange(lightDamage / heavyDamage, 1.8f, 2.2f);
        Assert.Equal(light.Damage.HitBodyDamage, light.Damage.BodyDamage);
    }

    [Fact]
    public void A_hit_on_something_with_an_ignored_tag_does_nothing()
    {
        var truck = CabFixtures.Truck();
        truck.Damage.IgnoreTags.Add("Traffic");
        Wall(2f, "Traffic");
        _world.Frame();

        Crash(truck, 8f);

        Assert.Equal(0f, truck.Damage.HitBodyDamage);
        // An ignored hit must spare the lamps as well as the body.
        Assert.True(truck.Lamp.ActiveSelf);
    }

    [Fact]
    public void Body_damage_stops_at_one()
    {
        var truck = CabFixtures.Truck();
        // Damage grows as mass falls, so a very light truck makes a hit that would carry the
        // loaded 0.999 past 1.
        truck.Body.Mass = 10f;
        truck.Damage.LoadDamagedMeshes(null, null, 0.999f, 0f);
        Wall(2f);
        _world.Frame();

        Assert.Equal(1f, Crash(truck, 8f));
    }

    [Theory]
    [InlineData(8f, true)]
    [InlineData(-8f, false)]
    public void A_hit_near_the_engine_wears_engine_and_radiator_by_the_same_amount(float speed, bool nearEngine)
    {
        var truck = CabFixtures.Truck();
        var engineObject = new GameObject("Engine");
        engineObject.Transform.SetParent(truck.Controller.Transform, worldPositionStays: false);
        // The engine sits 0.1 m behind the nose. Driving forward hits close to it, while reversing
        // hits the tail at the other end.
        engineObject.Transform.LocalPosition = new Vector3(0f, 1f, 0.9f);
        var engine = engineObject.AddComponent<VehicleEngine>();
        // Runs after the engine is attached to the truck, so that the controller can take it in.
        truck.Controller.Initialise();
        var (wornEngine, wornRadiator) = (new WornPart(), new WornPart());
        truck.Damage.RegisterEngineParts(wornEngine, wornRadiator);
        Wall(speed > 0f ? 2f : -2f);
        _world.Frame();

        var body = Crash(truck, speed);

        // The body must be damaged in both rows; otherwise the zero engine wear when reversing
        // could simply mean that nothing was hit.
        Assert.True(body > 0f);
        Assert.Equal(nearEngine ? body : 0f, truck.Damage.HitEngRadDamage, 6);
        Assert.Equal(truck.Damage.HitEngRadDamage, wornEngine.Worn);
        Assert.Equal(truck.Damage.HitEngRadDamage, wornRadiator.Worn);
        Assert.Equal(truck.Damage.HitEngRadDamage, engine.Damage);
    }

    [Fact]
    public void Lamps_within_half_a_metre_of_the_hit_go_dark_and_farther_ones_stay_lit()
    {
        var truck = CabFixtures.Truck();
        // The nose is the chassis box's face at z = 1, centred at 1 m height.
        truck.Lamp.Transform.LocalPosition = new Vector3(0.3f, 1f, 1f);
        // The hit is centred at x = 0, so the lamps lie 0.3 m and 0.8 m from it, one on each side
        // of the half-metre limit.
        var far = new GameObject("FarLamp");
        far.Transform.SetParent(truck.Controller.Transform, worldPositionStays: false);
        far.Transform.LocalPosition = new Vector3(0.8f, 1f, 1f);
        truck.Damage.VehicleLights = [truck.Lamp, far];
        truck.Damage.Lamps = truck.Damage.VehicleLights;
        Wall(2f);
        _world.Frame();

        Crash(truck, 8f);

        Assert.False(truck.Lamp.ActiveSelf);
        Assert.True(far.ActiveSelf);
    }

    /// <summary>
    /// Each row switches damage off in one way only: visual-only with a working intensity, or real
    /// damage with an intensity of zero.
    /// </summary>
    [Theory]
    [InlineData(true, 0.5f)]
    [InlineData(false, 0f)]
    public void A_hit_that_does_no_damage_breaks_no_lamp(bool visualOnly, float intensity)
    {
        var truck = CabFixtures.Truck();
        // At 0.3 m this lamp is within reach of a damaging hit, so it stays lit only because no
        // damage is done.
        truck.Lamp.Transform.LocalPosition = new Vector3(0.3f, 1f, 1f);
        truck.Damage.VisualOnly = visualOnly;
        truck.Damage.DamageIntensity = intensity;
        Wall(2f);
        _world.Frame();

        Crash(truck, 8f);

        Assert.True(truck.Lamp.ActiveSelf);
        Assert.Equal(0f, truck.Damage.HitBodyDamage);
    }
}
