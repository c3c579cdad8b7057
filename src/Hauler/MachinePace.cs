using System.Diagnostics;

namespace Hauler;

/// <summary>
/// The same fixed work timed on one thread and on every core at once. On a shared machine the same build's frame
/// times drift by half or more with whatever else runs there; printed next to a benchmark's frame times, these
/// figures tell a slow machine from a slow build. The work is arithmetic and a sweep through memory larger than the
/// caches, the two things the software rasteriser spends its time on.
/// </summary>
internal static class MachinePace
{
    private const int Rounds = 5;
    private const int Steps = 1_000_000;
    private static readonly int[] Memory = new int[4 << 20];
    private static float _sink;

    public readonly record struct Pace(double OneThreadMs, double AllThreadsMs, int Threads);

    /// <summary>Median milliseconds of a few rounds; takes a few tenths of a second.</summary>
    public static Pace Measure()
    {
        var threads = Environment.ProcessorCount;
        Work(0);
        var one = new double[Rounds];
        var all = new double[Rounds];
        for (var r = 0; r < Rounds; r++)
        {
            one[r] = Time(() => Work(r));
            all[r] = Time(() => Parallel.For(0, threads, new ParallelOptions { MaxDegreeOfParallelism = threads }, Work));
        }
        Array.Sort(one);
        Array.Sort(all);
        return new Pace(one[Rounds / 2], all[Rounds / 2], threads);
    }

    private static double Time(Action work)
    {
        var clock = Stopwatch.StartNew();
        work();
        return clock.Elapsed.TotalMilliseconds;
    }

    private static void Work(int seed)
    {
        var x = 1f + seed;
        for (var i = 0; i < Steps; i++) x = MathF.Sqrt(x * 1.0001f + i);
        var sum = 0;
        var memory = Memory;
        for (var i = seed & 15; i < memory.Length; i += 16) sum += memory[i];
        _sink = x + sum;
    }
}
