/*
 * Drives a truck into a wall and checks the dents, broken lamps and body damage, then the repair
 * that undoes them. Crash does the driving for both tests. It lets the caller adjust the damage
 * settings before the truck moves, and returns what was measured one second after the throttle
 * closed. The theory compares normal damage with the visual-only and ignored-tag modes.
 */
using System.Numerics;
using Hauler.Engine.Core;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;
using Hauler.Vehicles.Damage;
using Hauler.Vehicles.Lights;

namespace Hauler.Vehicles.Tests.Scenarios;

public sealed class DamageTests
{
    /// <summary>Drives the truck into a concrete wall 25 m ahead and lets the dents settle.</summary>
    private static (VehicleDamage Damage, float ImpactSpeed, bool Dented, int FrontLampsLit, int RearLampsLit) Crash(DrivingWorld w, Action<VehicleDamage> setUp)
    {
        var wall = new GameObject("Wall") { Tag = "Wall" };
        // The box is centred at Z 30 and is 1 m thick, so its near face stands at Z 29.5.
        wall.Transform.Position = new Vector3(0f, 2f, 30f);
        wall.AddComponent<BoxCollider>().Size = new Vector3(8f, 4f, 1f);
        var truck = w.RunningTruck(Vector3.Zero);
        var damage = truck.GetComponent<VehicleDamage>()!;
        // Set before setUp runs, so a caller can still override it.
        damage.LampBreakRadius = 1.8f;
        setUp(damage);
        var cab = damage.DeformableMeshes[0];
        // ToArray takes a copy, so denting the mesh cannot change the shape it is compared with.
        var before = cab.Mesh!.Vertices.ToArray();
        var impactSpeed = 0f;
        // An impact may be reported more than once; the fastest is kept, and 0 means none was
        // reported.
        damage.Impacted += i => impactSpeed = MathF.Max(impactSpeed, i.Speed);
        truck.Input.Throttle = 1f;
        // With the wall's tag ignored no impact is reported, so the position limit is what ends
        // the run-up.
        w.SecondsUntil(() => truck.Transform.Position.Z > 24f || impactSpeed > 0f, 30f);
        truck.Input.Throttle = 0f;
        w.Run(1f);
        // Vertices are paired by index, and one that moved more than 0.01 is enough to count as a
        // dent.
        var dented = cab.Mesh!.Vertices.Zip(before).Any(p => Vector3.Distance(p.First, p.Second) > 0.01f);
        var lamps = truck.GetComponentsInChildren<VehicleLamp>(true);
        int Lit(Func<VehicleLamp, bool> where) => lamps.Count(l => where(l) && !l.IsBroken);
        // The sign of the lamp's local Z sorts front from rear.
        return (damage, impactSpeed, dented,
            Lit(l => l.Transform.LocalPosition.Z > 0f), Lit(l => l.Transform.LocalPosition.Z < 0f));
    }

    [Theory]
    [InlineData("normal")]
    [InlineData("visual only")]
    [InlineData("ignored tag")]
    public void Hitting_a_wall_dents_the_cab_breaks_front_lamps_and_adds_damage_unless_told_otherwise(string mode)
    {
        using var w = new DrivingWorld();
        var (damage, speed, dented, front, rear) = Crash(w, d =>
        {
            d.VisualOnly = mode == "visual only";
            if (mode == "ignored tag") d.IgnoreTags.Add("Wall");
        });
        Assert.Equal(0, damage.PendingDeformations);
        Assert.Equal(8, rear);
        if (mode == "ignored tag")
        {
            Assert.Equal(0f, speed);
            Assert.False(dented);
            Assert.Equal(6, front);
            Assert.Equal(0f, damage.BodyDamage);
            return;
        }
        // Visual-only mode shares these checks with the normal one: the cab dents and lamps break,
        // and only BodyDamage stays at zero.
        Assert.True(speed > 4f, $"hit at {speed:F1} m/s");
        Assert.True(dented, "the cab kept its shape");
        Assert.True(front < 6, "no front lamp broke");
        if (mode == "visual only") Assert.Equal(0f, damage.BodyDamage);
        else Assert.InRange(damage.BodyDamage, 0.001f, 0.2f);
    }

    [Fact]
    public void A_repair_straightens_the_meshes_and_relights_the_lamps()
    {
        using var w = new DrivingWorld();
        var (damage, _, dented, _, _) = Crash(w, _ => { });
        // Without a dent to begin with, the repair would prove nothing.
        Assert.True(dented);
        var cab = damage.DeformableMeshes[0];
        damage.Repair();
        Assert.Equal(0f, damage.BodyDamage);
        Assert.All(damage.Lamps, l => Assert.True(l.ActiveSelf));
        Assert.False(cab.Mesh!.IsDynamic);
    }
}
