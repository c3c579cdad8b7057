/*
 * Checks how engine temperature rises, settles and falls, and what heat and wear do to a running
 * engine. Every test drives a WearRig through simulated seconds, then reads the temperature, the
 * warnings, the smoke and the engine state. Most start from Running, which returns a rig whose
 * engine has already caught.
 */
using Hauler.Game.Tests.Data;
using Hauler.Game.Vehicle;

namespace Hauler.Game.Tests.Vehicle.Wear;

public sealed class EngineTempTests : IDisposable
{
    private readonly TempSaveFolder _folder = new();
    private readonly HeadlessWorld _world = new();

    /// <summary>
    /// Reverse of creation: field initialisers run in textual order, so the folder exists before
    /// the world and outlives it.
    /// </summary>
    public void Dispose()
    {
        _world.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// The rig takes wear by section, radiator at index 5 and coolant at 6, hence the swapped order
    /// here. Two seconds cover the cranking, and the assertion stops a test early if the engine did
    /// not start.
    /// </summary>
    private WearRig Running(float coolantUsed = 0f, float radiatorUsed = 0f)
    {
        var rig = new WearRig(_world.Host, 0f, 0f, 0f, 0f, 0f, radiatorUsed, coolantUsed);
        rig.Engine.StartEngine();
        rig.Run(2f);
        Assert.True(rig.Engine.IsRunning);
        return rig;
    }

    [Fact]
    public void A_running_engine_warms_one_degree_a_second_and_a_stopped_one_cools_to_zero()
    {
        var rig = Running();
        var start = rig.Temp;

        rig.Run(10f);
        var warmed = rig.Temp - start;
        rig.Engine.StopEngine();
        // Twenty seconds are enough to lose the few degrees gained, and the exact 0 shows that
        // cooling stops there.
        rig.Run(20f);

        Assert.InRange(warmed, 9f, 11f);
        Assert.Equal(0f, rig.Temp);
        Assert.Equal(0f, rig.Warnings.CurrEngineTempPercent);
    }

    [Theory]
    // coolant used, radiator used, settling temperature, wear multiplier there, smoke there
    [InlineData(0f, 0f, 120f, 1f, false)]
    [InlineData(0.65f, 0f, 170f, 1000f, false)]
    [InlineData(0.65f, 0.95f, 240f, 10000f, true)]
    public void Bad_coolant_or_radiator_lets_the_engine_run_hotter_and_wear_faster(float coolant, float radiator, float limit, float multiplier, bool smoke)
    {
        var rig = Running(coolant, radiator);
        rig.Run(10f);
        // Starting 5 degrees under the limit saves minutes of warming at one degree a second. The
        // 21 seconds would overshoot by far, so an exact match proves the temperature is held at
        // its limit.
        rig.Temp = limit - 5f;

        rig.Run(21f);

        var engine = rig.Part<MyEngine>();
        Assert.Equal(limit, rig.Temp);
        Assert.Equal(limit, engine.CurrEngineTempLimit);
        Assert.Equal(limit / 240f, rig.Warnings.CurrEngineTempPercent, 3);
        Assert.Equal(multiplier, engine.EngineMilageMultiplier);
        Assert.Equal(smoke, rig.Smoke.IsPlaying);
    }

    [Fact]
    public void An_engine_with_no_life_left_stalls_smokes_and_cannot_be_started_again()
    {
        var rig = new WearRig(_world.Host, 1f);

        rig.Engine.StartEngine();
        rig.Run(6f);

        Assert.False(rig.Engine.IsRunning);
        Assert.True(rig.Engine.IsDead);
        Assert.True(rig.Smoke.IsPlaying);
        Assert.True(rig.Warnings.CurrEngineGotBad);
        Assert.False(rig.Part<MyEngine>().ThisPartIsActive);
    }

    [Fact]
    public void A_running_engine_that_wears_out_on_the_road_stalls_at_its_next_check()
    {
        var rig = Running();
        // The parts read this same record object, so writing the full life into section 0 wears
        // the engine out in mid-run.
        rig.Record.PartsCurrMilageStatus![0]![0] = WearRig.Life;

        rig.Run(11f);

        Assert.False(rig.Engine.IsRunning);
        // A stalled engine must also refuse a fresh start, not just stop once.
        rig.Engine.StartEngine();
        rig.Run(6f);
        Assert.False(rig.Engine.IsRunning);
    }
}
