/*
 * Runs simulated traffic around a junction and checks how cars queue, stop, spawn and disappear. A
 * test sets up stops, obstacles and cars through TrafficFixture, lets time pass with Run, and
 * checks the end state; rules that must hold throughout, such as no overlap, go into the callback
 * given to Run. A car's Distance is measured along its lane to its middle, so half its length is
 * added for the nose and taken off for the tail. The lane from the south starts at z = -300, so
 * distance 200 on it is z = -100.
 */
using System.Numerics;
using Hauler.Platform.Traffic;
using Xunit;

namespace Hauler.Platform.Tests.Traffic;

public sealed class CityTrafficTests
{
    [Fact]
    public void A_car_stops_before_a_red_light_the_one_behind_queues_behind_it_and_both_go_at_green()
    {
        var f = new TrafficFixture();
        var lane = f.Into("S");
        var red = f.Traffic.AddStop(new TrafficStop(lane, 290f) { Closed = true });
        var first = f.Place(lane, 200f, f.OutTo("N"));
        var second = f.Place(lane, 170f, f.OutTo("N"));
        f.Run(30f, () => Assert.False(TrafficFixture.Overlap(first, second), "the queue ran into itself"));

        // The nose must stop in the last 5 m before the line at 290 m, and never past it.
        Assert.InRange(first.Distance + first.Length / 2f, 285f, 290f);
        // The gap from the first car's tail to the second car's nose.
        Assert.InRange(first.Distance - first.Length / 2f - (second.Distance + second.Length / 2f), 1.5f, 6f);
        Assert.All(new[] { first, second }, c => Assert.Equal(0f, c.Speed));
        // Waiting at a light is not being stuck: nobody takes them away for it.
        Assert.All(new[] { first, second }, c => Assert.Equal(0f, c.StuckSeconds));

        red.Closed = false;
        f.Run(15f);
        Assert.All(new[] { first, second }, c => Assert.Equal(f.OutTo("N"), c.Lane));
    }

    [Theory]
    // a light that turns red just before a car drives on; one seen in time stops it; a lowered barrier always does
    [InlineData(false, 6f, true)]
    [InlineData(false, 70f, false)]
    [InlineData(true, 6f, false)]
    [InlineData(true, 70f, false)]
    public void A_closing_stop_line_is_passed_only_at_a_light_too_close_to_stop_for(bool barrier, float before, bool passes)
    {
        var f = new TrafficFixture();
        var lane = f.Into("S");
        var stop = f.Traffic.AddStop(new TrafficStop(lane, 250f, mustHold: barrier));
        var car = f.Place(lane, 100f, f.OutTo("N"));
        // The stop closes once the nose is the given distance before the line, at 244 m for 6 and
        // at 180 m for 70. Or-ing with the old value keeps it closed after the car has moved on.
        f.Run(20f, () => stop.Closed = stop.Closed || car.Distance + car.Length / 2f >= 250f - before);
        var front = car.Distance + car.Length / 2f;
        if (passes) Assert.Equal(f.OutTo("N"), car.Lane);
        else Assert.True(car.Lane == lane && front <= 250f, $"its nose is at {front:0.0} on {car.Lane}");
    }

    [Fact]
    public void A_queue_never_leaves_a_car_on_the_crossing_it_waits_behind()
    {
        var f = new TrafficFixture();
        var lane = f.Into("S");
        // Rails from 252 to 262 m; the road beyond is blocked by a truck so the car ahead stops just past them.
        f.Traffic.AddStop(new TrafficStop(lane, 250f, mustHold: true, keepClear: 14f));
        f.Traffic.Obstacles.Add(new TrafficObstacle(new Vector3(-1.75f, 0f, -300f + 276f), Vector3.UnitZ, 1.3f, 4f));
        var first = f.Place(lane, 200f, f.OutTo("N"));
        var second = f.Place(lane, 150f, f.OutTo("N"));
        // A car is on the rails when its nose is past 250 m and its tail has not yet reached 262
        // m. Only the second car is tested, as the first has to drive across.
        f.Run(40f, () => Assert.False(second.Distance + second.Length / 2f > 250f && second.Distance - second.Length / 2f < 262f, "a car stands on the rails"));
        Assert.True(first.Distance > 255f, "the first car had room and should have crossed");
        Assert.Equal(0f, second.Speed);
    }

    [Theory]
    // where the player's truck stands: in the lane ahead, across the road beyond the junction the car turns
    // right at, on the other side of the road (not in its way)
    [InlineData(-1.75f, -60f, 0f, true)]
    [InlineData(25f, 1.75f, 90f, true)]
    [InlineData(1.75f, -60f, 0f, false)]
    public void A_car_never_runs_into_the_players_truck_and_only_stops_for_it_when_it_is_in_the_way(float x, float z, float yaw, bool inTheWay)
    {
        var f = new TrafficFixture();
        // Yaw is in degrees from +Z towards +X: 0 faces along the lane from the south, 90 faces
        // east.
        var heading = new Vector3(MathF.Sin(yaw * MathF.PI / 180f), 0f, MathF.Cos(yaw * MathF.PI / 180f));
        var truck = new TrafficObstacle(new Vector3(x, 0f, z), heading, 1.3f, 8f);
        f.Traffic.Obstacles.Add(truck);
        var car = f.Place(f.Into("S"), 150f, f.OutTo("E"));
        f.Run(40f, () => Assert.False(TrafficFixture.Overlap(car, truck), $"it ran into the truck at {car.Position}"));
        // With the truck in its way the car must end at a standstill; otherwise it must have left
        // its first lane.
        if (inTheWay) Assert.Equal(0f, car.Speed);
        else Assert.NotEqual(f.Into("S"), car.Lane);
    }

    [Theory]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_car_blocked_for_20_seconds_is_taken_away_out_of_sight_and_another_comes(bool seen, bool removed)
    {
        var f = new TrafficFixture(target: 1);
        var lane = f.Into("S");
        // This stands at 200 m on the lane, ahead of the car placed at 150 m.
        f.Traffic.Obstacles.Add(new TrafficObstacle(new Vector3(-1.75f, 0f, -100f), Vector3.UnitZ, 1.3f, 8f));
        var car = f.Place(lane, 150f);
        // The wide ring gives a replacement room to appear once the blocked car is gone.
        f.Traffic.Settings = f.Traffic.Settings with { SpawnInner = 0f, SpawnOuter = 400f };
        var camera = new TrafficView(Vector3.Zero, new Vector3(-1.75f, 5f, -200f), Vector3.UnitZ, 0.5f, 500f);
        var view = seen ? camera : TrafficFixture.Blind;
        var standing = 0f;
        f.Run(45f, () =>
        {
            // Once the car is removed, this keeps its last value. An unseen car therefore ends
            // near 20 s, while one in view goes on counting.
            if (f.Traffic.Cars.Contains(car)) standing = car.StuckSeconds;
        }, view);
        Assert.True(standing >= 19.9f, $"it stood only {standing:0.0} s");
        if (removed) Assert.InRange(standing, 19.9f, 20.1f);
        Assert.Equal(!removed, f.Traffic.Cars.Contains(car));
        // The target of one is met either way, by the blocked car that stayed or by its
        // replacement.
        Assert.Single(f.Traffic.Cars);
    }

    [Theory]
    // metres along the lane from the truck's middle (at 100 m) and from another car (at 200 m)
    [InlineData(100f, false)]
    [InlineData(112f, false)]
    [InlineData(200f, false)]
    [InlineData(207f, false)]
    [InlineData(150f, true)]
    public void A_car_is_never_put_inside_the_truck_or_another_car(float at, bool allowed)
    {
        var f = new TrafficFixture();
        var lane = f.Into("S");
        f.Traffic.Obstacles.Add(new TrafficObstacle(new Vector3(-1.75f, 0f, -200f), Vector3.UnitZ, 1.3f, 8f));
        f.Place(lane, 200f, kind: TrafficKind.Bus);
        // TrySpawn returns null when it refuses a place. At 112 m the middle of the new car is 12
        // m from the truck's and still too close; 150 m is 50 m from both the truck and the bus.
        Assert.Equal(allowed, f.Traffic.TrySpawn(lane, at, TrafficFixture.Blind, TrafficKind.Car) is not null);
    }

    [Fact]
    public void A_full_ring_spawns_clear_of_everything_and_its_cars_never_overlap_even_across_an_unlit_junction()
    {
        var f = new TrafficFixture(target: 30);
        f.Traffic.Settings = f.Traffic.Settings with { SpawnInner = 40f, SpawnOuter = 300f };
        var truck = new TrafficObstacle(new Vector3(-1.75f, 0f, -60f), Vector3.UnitZ, 1.3f, 8f);
        f.Traffic.Obstacles.Add(truck);
        // Subscribed before Run, so the cars that fill the empty ring at the start are checked
        // too.
        f.Traffic.Spawned += c =>
        {
            Assert.False(TrafficFixture.Overlap(c, truck));
            // The middles must be more than both half lengths plus 2 m apart: for two cars of 4 m,
            // more than 6 m.
            Assert.All(f.Traffic.Cars.Where(o => o != c), o => Assert.True(Vector3.Distance(o.Position, c.Position) > (o.Length + c.Length) / 2f + 2f));
        };
        var crossed = 0;
        f.Traffic.Despawned += _ => crossed++;
        f.Run(120f, () =>
        {
            var cars = f.Traffic.Cars;
            // Starting j after i compares each pair once and never a car with itself.
            for (var i = 0; i < cars.Count; i++)
                for (var j = i + 1; j < cars.Count; j++)
                    Assert.False(TrafficFixture.Overlap(cars[i], cars[j]), $"cars {cars[i].Id} ({cars[i].Lane} {cars[i].Distance:0.0} {cars[i].Kind} {cars[i].Speed:0.0} {cars[i].Position}) and {cars[j].Id} ({cars[j].Lane} {cars[j].Distance:0.0} {cars[j].Kind} {cars[j].Speed:0.0} {cars[j].Position}) overlap");
        });
        // The count may lie below the target of 30, since cars leave and a new one needs a clear
        // place.
        Assert.True(f.Traffic.Cars.Count >= 20);
        // Without this, a junction where all cars stood still would also pass the overlap check.
        Assert.True(crossed > 0, "no car ever got through and away");
    }

    [Fact]
    public void A_car_the_player_hit_stands_a_while_then_drives_on()
    {
        var f = new TrafficFixture();
        var car = f.Place(f.Into("S"), 100f, f.OutTo("N"));
        // Lets the car get going first, so that the standstill checked below comes from the hit.
        f.Run(2f);
        f.Traffic.Hit(car);
        f.Run(3f);
        Assert.Equal(0f, car.Speed);
        f.Run(3f);
        // The car stands 3 s after the hit and is moving by 6 s, so the pause may end anywhere
        // between the two.
        Assert.True(car.Speed > 1f);
    }
}
