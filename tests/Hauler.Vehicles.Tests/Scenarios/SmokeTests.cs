/*
 * Checks that smoke effects added to objects in a running world emit nothing until Play is called.
 */
using Hauler.Engine.Core;
using Hauler.Vehicles.Effects;

namespace Hauler.Vehicles.Tests.Scenarios;

public sealed class SmokeTests
{
    [Fact]
    public void Smoke_made_on_a_live_vehicle_stays_off_until_it_is_played()
    {
        using var w = new DrivingWorld();
        var host = new GameObject("Bonnet", w.World);
        var engineSmoke = host.AddComponent<EngineSmoke>();
        var exhaust = new GameObject("Stack", w.World).AddComponent<ExhaustSmoke>();
        // A full second passes so that an effect starting by itself would have particles to show.
        w.Run(1f);

        Assert.False(engineSmoke.IsPlaying);
        Assert.Equal(0, engineSmoke.Particles!.ParticleCount);
        Assert.False(exhaust.Particles!.IsPlaying);

        engineSmoke.Play();
        w.Run(1f);
        Assert.True(engineSmoke.Particles.ParticleCount > 0);
    }
}
