/*
 * Puts cars on the straight loop of TrafficScene, advances the simulated clock in 0.02 s steps and
 * reads the route's per-car arrays for speed, next way point and body. A test first places its
 * cars, then whatever blocks the lane, and only then advances time. xUnit makes a new instance for
 * each case, so every case has its own world, which Dispose releases.
 */
using Hauler.Game.Traffic;

namespace Hauler.Content.Tests.Traffic;

public sealed class RouteCarTests : IDisposable
{
    private readonly TrafficScene _scene = new();

    public void Dispose() => _scene.Dispose();

    [Theory]
    [InlineData(72f, 7)] // nearer the way point at 70 than at 80
    [InlineData(76f, 8)]
    [InlineData(75f, 7)] // a tie goes to the lower index
    public void A_car_starts_towards_the_nearest_way_point(float at, int expected)
    {
        var route = _scene.Route(at);
        // Way points stand every 10 m from z = 0, so index 7 is the one at z = 70.
        Assert.Equal(expected, route.CarsNextPos[0]);
    }

    [Fact]
    public void A_car_reaches_cruising_speed_in_twenty_steps_of_three_tenths()
    {
        var route = _scene.Route(0f);
        // Twenty equal steps to 10 add 0.5 each. 5.8 s holds 19 whole steps of 0.3 s, giving 9.5;
        // the next 0.4 s passes 6.0 s and completes the twentieth.
        _scene.Advance(5.8f);
        Assert.InRange(route.CarsSpeed[0], 9f, 9.99f);
        _scene.Advance(0.4f);
        Assert.Equal(10f, route.CarsSpeed[0]);
    }

    [Fact]
    public void Cars_queue_at_a_red_light_and_drive_on_when_it_clears()
    {
        // Car 0 at 20 m leads and car 1 at 5 m follows, so the indices below run from front to
        // back.
        var route = _scene.Route(20f, 5f);
        var stop = _scene.StopVolume(60f);
        _scene.Advance(15f);
        Assert.Equal(0f, route.CarsSpeed[0]);
        Assert.Equal(0f, route.CarsSpeed[1]);
        // The stop volume is 3 m deep and centred on z = 60, so its near face lies at 58.5.
        Assert.True(TrafficScene.Front(route, 0) < 60f - 1.5f, "the first car stops before the stop line");
        Assert.True(TrafficScene.Front(route, 1) < TrafficScene.Rear(route, 0), "the second car stops behind the first");

        stop.SetActive(false); // green: the volume leaves the road
        _scene.Advance(10f);
        Assert.True(TrafficScene.Front(route, 0) > 70f);
        Assert.True(route.CarsSpeed[1] > 0f && TrafficScene.Front(route, 1) < TrafficScene.Rear(route, 0));
    }

    [Theory]
    [InlineData("Vehicle")]
    [InlineData("JobVehicle")]
    public void A_car_stops_short_of_the_players_truck_until_both_things_in_front_have_left(string tag)
    {
        var route = _scene.Route(10f);
        var truck = _scene.Truck(rearZ: 50f, tag);
        var trigger = route.CarsT[0].GetChild(2).GameObject.GetComponent<AICarTrigger6>()!;
        Assert.True(_scene.Host.AdvanceUntil(() => trigger.FacingVehicle, 15f, 0.02f));
        Assert.True(route.CarsT[0].GameObject.GetComponent<Hauler.Engine.Audio.AudioSource>()!.IsPlaying, "the horn sounds");
        _scene.Advance(2f);
        Assert.Equal(0f, route.CarsSpeed[0]);
        Assert.True(TrafficScene.Front(route, 0) < 50f, "the car never runs into the truck");
        // Centred half its 3 m depth ahead of the bumper, the volume begins right at the car's
        // front and does not touch the truck's rear by design of the distance alone.
        var stop = _scene.StopVolume(TrafficScene.Front(route, 0) + 1.5f); // a second thing in the car's volume
        _scene.Advance(0.1f);
        Assert.Equal(2, trigger.CollisionCount);

        truck.GameObject.SetActive(false);
        _scene.Advance(1f);
        // One of the two things is still in the volume, so the car must stay put; clearing on the
        // first exit would fail here.
        Assert.Equal(0f, route.CarsSpeed[0]);
        stop.SetActive(false);
        _scene.Advance(1f);
        Assert.True(route.CarsSpeed[0] > 0f);
    }
}
