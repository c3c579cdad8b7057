using System.Numerics;
using Hauler.Content.Tests.World;
using Hauler.Content.World.Builders;
using Hauler.Engine.Physics;
using Hauler.Engine.Rendering;

namespace Hauler.Content.Tests.Traffic;

public sealed class TollStationTests
{
    [Fact]
    public void Every_toll_barrier_starts_to_open_far_enough_up_the_road_for_a_truck_arriving_at_60_kmh()
    {
        using var w = new BuiltWorld();
        var barriers = w.Layout.Doors.Where(d => d.IsTollBarrier).ToList();
        Assert.NotEmpty(barriers);
        foreach (var door in barriers)
        {
            var t = door.Transform;
            var box = door.GetComponent<BoxCollider>()!;
            var centre = t.TransformPoint(box.Center);
            var arm = Vector3.Dot(door.Moving!.Transform.Position - centre, t.Forward);
            // Traffic comes from the volume's far end on the side away from the arm.
            var lead = box.Size.Z / 2f + Math.Abs(arm);
            // Half of the arm's swing lifts it clear of a 4 m cab; at 60 km/h the truck covers 1.5 s × 16.7 m/s.
            Assert.True(lead >= 25f, $"{t.Parent?.GameObject.Name}/{door.GameObject.Name}: the arm starts to rise only {lead:0.0} m ahead");

            // Raised, the arm stays under the canopy instead of poking through its roof.
            var pivot = door.Moving.Transform;
            pivot.LocalEulerAngles = pivot.LocalEulerAngles with { Z = door.OpenValue };
            var tip = pivot.GameObject.GetComponent<MeshRenderer>()!.WorldBounds.Max.Y;
            Assert.True(tip < TollStationBuilder.CanopyBase, $"{door.GameObject.Name}: the raised arm reaches {tip:0.0} m");
        }
    }
}
