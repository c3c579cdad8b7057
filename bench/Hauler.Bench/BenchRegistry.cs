/*
 * Finds the benchmarks in this assembly by reflection and runs those named on the command line.
 * With no arguments Run lists them and returns 0; if no name matches it returns 2. Benchmarks
 * print their own figures, and many of them time their work through MedianMs.
 */
using System.Diagnostics;
using System.Reflection;

namespace Hauler.Bench;

/// <summary>A benchmark: a name, a line of help, and a run that prints its own figures.</summary>
public interface IBenchmark
{
    string Name { get; }
    string Description { get; }
    void Run();
}

public static class BenchRegistry
{
    public static int Run(string[] args)
    {
        // Listing also constructs every benchmark, so each needs a public parameterless
        // constructor and should leave heavy set-up to Run.
        var all = typeof(BenchRegistry).Assembly.GetTypes()
            .Where(t => typeof(IBenchmark).IsAssignableFrom(t) && t is { IsAbstract: false, IsInterface: false })
            .Select(t => (IBenchmark)Activator.CreateInstance(t)!)
            .OrderBy(b => b.Name)
            .ToList();
        if (args.Length == 0)
        {
            Console.WriteLine("benchmarks (pass names, or 'all'):");
            foreach (var b in all) Console.WriteLine($"  {b.Name,-16} {b.Description}");
            return 0;
        }
        // Runs go in name order whatever the argument order; an unknown name beside a known one is
        // silently skipped.
        var chosen = args.Contains("all") ? all : all.Where(b => args.Contains(b.Name)).ToList();
        if (chosen.Count == 0)
        {
            Console.Error.WriteLine("no benchmark of that name");
            return 2;
        }
        foreach (var b in chosen)
        {
            Console.WriteLine($"== {b.Name}: {b.Description}");
            b.Run();
        }
        return 0;
    }

    /// <summary>Median wall time of <paramref name="runs"/> calls, after a warm-up, in milliseconds.</summary>
    public static double MedianMs(int runs, Action action, int warmup = 3)
    {
        for (var i = 0; i < warmup; i++) action();
        var times = new double[runs];
        for (var i = 0; i < runs; i++)
        {
            var sw = Stopwatch.StartNew();
            action();
            times[i] = sw.Elapsed.TotalMilliseconds;
        }
        Array.Sort(times);
        // For an even count this is the upper middle value: 200 runs give index 100, the 101st
        // smallest. runs must be at least 1.
        return times[runs / 2];
    }
}
