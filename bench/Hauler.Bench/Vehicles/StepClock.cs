using System.Collections;
using System.Diagnostics;
using Hauler.Engine.Core;
using Hauler.Engine.Time;

namespace Hauler.Bench.Vehicles;

/// <summary>
/// Times whole physics steps: created before anything else, its per-step hook runs first and starts the clock, and a
/// routine that resumes right after the physics step stops it. What lies between is every component's per-step work
/// plus the physics library's step, and nothing of the frame's drawing or per-frame work.
/// </summary>
public sealed class StepClock : Component
{
    private readonly Stopwatch _watch = new();
    private readonly List<double> _samples = new();

    /// <summary>Only steps taken while this is set are recorded.</summary>
    public bool Recording { get; set; }

    protected override void Start() => StartRoutine(StopAfterEachStep());

    protected override void FixedUpdate() => _watch.Restart();

    private IEnumerator StopAfterEachStep()
    {
        while (true)
        {
            yield return WaitForFixedUpdate.Instance;
            if (Recording) _samples.Add(_watch.Elapsed.TotalMilliseconds);
        }
    }

    /// <summary>Median, mean and 95th percentile of what was recorded, ms; clears the record.</summary>
    public (double Median, double Mean, double P95) TakeFigures()
    {
        var times = _samples.ToArray();
        _samples.Clear();
        if (times.Length == 0) return (0, 0, 0);
        Array.Sort(times);
        return (times[times.Length / 2], times.Average(), times[(int)(times.Length * 0.95)]);
    }
}
