using Hauler.Engine.Raylib.Window;

namespace Hauler.Engine.Raylib.Tests.Window;

public class SettledRunTests
{
    /// <summary>Scales as "1x3 0.5x10": three frames at full size, then ten at half.</summary>
    private static (SettledRun Run, FrameTimes Times) Play(int target, string scales)
    {
        var times = new FrameTimes();
        var run = new SettledRun(target, times);
        var ms = 0;
        foreach (var part in scales.Split(' '))
        {
            var (scale, count) = (float.Parse(part.Split('x')[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(part.Split('x')[1]));
            for (var i = 0; i < count && !run.Done; i++) run.Add(++ms, scale);
        }
        return (run, times);
    }

    [Theory]
    [InlineData("1x10", 10, 10, true)]                 // steady from the start
    [InlineData("1x3 0.8x4 0.5x10", 17, 10, true)]     // counts again after each step down
    [InlineData("1x3 0.8x4 0.5x6", 13, 6, false)]      // not yet settled long enough
    [InlineData("1x9 0.8x9 1x9 0.8x9 1x9", 40, 4, true)] // never settles: stops at four times the target
    public void A_run_lasts_until_enough_frames_were_drawn_at_one_resolution(string scales, int drawn, int settled, bool done)
    {
        var (run, times) = Play(10, scales);
        Assert.Equal(drawn, run.Drawn);
        Assert.Equal(settled, run.Settled);
        Assert.Equal(done, run.Done);
        Assert.Equal(settled, times.Count);
    }

    [Fact]
    public void Only_the_frames_at_the_settled_resolution_are_kept()
    {
        var (_, times) = Play(5, "1x3 0.5x5");
        Assert.Equal(4, times.Percentile(0));                  // frames 4..8: the first three are gone
        Assert.Equal(8, times.Percentile(1));
    }

    [Fact]
    public void The_game_threads_own_times_are_kept_for_the_same_frames()
    {
        var (times, work) = (new FrameTimes(), new FrameTimes());
        var run = new SettledRun(5, times, work);
        for (var i = 1; i <= 3; i++) run.Add(10 * i, 1f, i);
        for (var i = 4; i <= 6; i++) run.Add(10 * i, 0.5f, i);
        run.Add(70, 0.5f, workMilliseconds: null); // a system that cannot tell: the frame still counts

        Assert.Equal((4, 3), (times.Count, work.Count));
        Assert.Equal((4.0, 6.0), (work.Percentile(0), work.Percentile(1)));
    }
}
