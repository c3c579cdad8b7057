/*
 * Counts afresh on each call, in three passes over the world's components: city cars by their
 * manager's own tally, route cars and trains by a speed above zero.
 */
using Hauler.Engine.Hosting;

namespace Hauler.Game.Traffic;

/// <summary>How much of the world's traffic is on the move, for the frame-rate report.</summary>
public static class TrafficCensus
{
    public static (int TrafficCars, int RouteCars, int Trains) Moving(GameWorld world)
    {
        var traffic = 0;
        foreach (var manager in world.FindAll<CityTrafficManager>())
            if (manager.IsActiveAndEnabled && manager.Traffic is { } t) traffic += t.Moving;
        var cars = 0;
        // Counts speeds, not routes: CarsSpeed of 0, 4 and 7 adds two.
        foreach (var route in world.FindAll<AICarRoute6>())
            foreach (var speed in route.CarsSpeed)
                if (speed > 0f) cars++;
        var trains = 0;
        foreach (var train in world.FindAll<MyTrainScript>())
            if (train.IsActiveAndEnabled && train.currSpeed > 0f) trains++;
        return (traffic, cars, trains);
    }
}
