/*
 * Checks when routines start, wait, nest and end, by reading the log that the small Host component
 * writes. Each test makes a TestWorld first, adds a Host to a new GameObject and then drives time
 * by hand through Advance or Frame. StartRoutine runs a routine at once up to its first yield, so
 * the first log entry is there before any frame has passed; many expected logs rest on that.
 */
using System.Collections;
using Hauler.Engine.Core;
using Hauler.Engine.Time;

namespace Hauler.Engine.Tests.Time;

public class RoutineTests
{
    private sealed class Host : Component
    {
        public readonly List<string> Log = new();

        public IEnumerator WaitTwoSeconds()
        {
            Log.Add("begin");
            yield return new WaitForSeconds(2f);
            Log.Add("after 2 s");
        }

        public IEnumerator Nested()
        {
            yield return Inner();
            Log.Add("outer done");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Log.Add("inner done");
        }

        /// <summary>Stops every routine of its owner, itself included, from inside, as a weather change does.</summary>
        public IEnumerator StopsAllThenStartsAnother(bool waitFirst)
        {
            if (waitFirst) yield return null;
            StopAllRoutines();
            // Counting logs "frame 0" inside this call, so that entry comes before "stopped
            // itself".
            StartRoutine(Counting());
            Log.Add("stopped itself");
        }

        public IEnumerator Counting()
        {
            // The loop has no end of its own; only a stop from outside finishes it, which is what
            // the tests look for.
            for (var i = 0; ; i++)
            {
                Log.Add($"frame {i}");
                yield return null;
            }
        }
    }

    /// <summary>
    /// The wait is 2 s of scaled time: 1.9 s is too short, 2.05 s is enough, and at scale 0 even 10
    /// real seconds bring it no nearer.
    /// </summary>
    [Theory]
    [InlineData(1f, 1.9f, false)]
    [InlineData(1f, 2.05f, true)]
    [InlineData(0f, 10f, false)]
    public void A_timed_wait_follows_game_time(float timeScale, float realSeconds, bool expectDone)
    {
        using var t = new TestWorld();
        // The GameObject names no world, yet t.Host has to drive it, so the TestWorld must be made
        // before it.
        var h = new GameObject().AddComponent<Host>();
        t.World.Time.TimeScale = timeScale;
        h.StartRoutine(h.WaitTwoSeconds());
        Assert.Equal(new[] { "begin" }, h.Log);
        t.Host.Advance(realSeconds, 1f / 60f);
        Assert.Equal(expectDone, h.Log.Contains("after 2 s"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_stops_itself_and_starts_its_successor_leaves_the_successor_running(bool nested)
    {
        using var t = new TestWorld();
        var h = new GameObject().AddComponent<Host>();
        RoutineHandle? current = null;
        var started = 0;
        current = h.StartRoutine(Song());
        t.Host.Advance(0.2f);
        // Each Song lives for one frame and then replaces itself, so the count climbs only while
        // every successor is really resumed.
        Assert.True(started > 3);
        Assert.True(current!.IsRunning);

        IEnumerator Song()
        {
            started++;
            // The pause lets StartRoutine return and fill current before Next reads it. Without
            // it, a Song that calls Next directly would start the following Song inside its own
            // start and recurse without end.
            yield return null;
            if (nested) yield return Next();
            else Next().MoveNext();
        }

        IEnumerator Next()
        {
            // The routine stopped here is the one whose code is running, either directly or
            // through the nested Next.
            h.StopRoutine(current);
            current = h.StartRoutine(Song());
            yield break;
        }
    }

    [Fact]
    public void Waiting_until_a_condition_resumes_on_the_first_frame_it_holds()
    {
        using var t = new TestWorld();
        var h = new GameObject().AddComponent<Host>();
        var flag = false;
        var done = false;
        h.StartRoutine(Until());
        t.Host.Advance(0.5f);
        Assert.False(done);
        flag = true;
        // One frame has to be enough once the flag is set.
        t.Host.Frame(1f / 60f);
        Assert.True(done);

        IEnumerator Until()
        {
            yield return new WaitUntil(() => flag);
            done = true;
        }
    }

    [Fact]
    public void Nested_routines_run_to_their_end_before_the_outer_one_goes_on()
    {
        using var t = new TestWorld();
        var h = new GameObject().AddComponent<Host>();
        var handle = h.StartRoutine(h.Nested());
        t.Host.Frame(0.02f);
        t.Host.Frame(0.02f);
        Assert.Equal(new[] { "inner done", "outer done" }, h.Log);
        Assert.False(handle.IsRunning);
    }

    /// <summary>
    /// With false the stop comes while StartRoutine is still running the first part of the routine;
    /// with true it comes from a later frame.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_routine_that_stops_all_its_owners_routines_ends_cleanly_and_what_it_started_runs_on(bool waitFirst)
    {
        using var t = new TestWorld();
        var host = new GameObject("host", t.World).AddComponent<Host>();
        host.StartRoutine(host.StopsAllThenStartsAnother(waitFirst));
        t.Host.Advance(0.1f, 0.02f);
        Assert.Equal("stopped itself", host.Log[1]);
        Assert.Equal("frame 0", host.Log[0]);
        Assert.True(host.Log.Count > 3);
    }

    [Fact]
    public void Stopping_disabling_or_destroying_ends_routines()
    {
        using var t = new TestWorld();
        var h = new GameObject().AddComponent<Host>();
        var handle = h.StartRoutine(h.Counting());
        t.Host.Frame(0.02f);
        handle.Stop();
        t.Host.Frame(0.02f);
        // "frame 0" comes from the start and "frame 1" from the one frame before Stop; the frame
        // after it adds nothing.
        Assert.Equal(new[] { "frame 0", "frame 1" }, h.Log);

        h.Log.Clear();
        h.StartRoutine(h.Counting());
        h.Enabled = false;
        // Enabling again must not revive the routine, so only the entry made at its start remains.
        h.Enabled = true;
        t.Host.Frame(0.02f);
        Assert.Equal(new[] { "frame 0" }, h.Log);

        h.Log.Clear();
        h.StartRoutine(h.Counting());
        // Destroy does not act at once: the routine still gets the next frame and logs "frame 1",
        // and is gone by the one after.
        GameObject.Destroy(h.GameObject);
        t.Host.Frame(0.02f);
        t.Host.Frame(0.02f);
        Assert.Equal(new[] { "frame 0", "frame 1" }, h.Log);
    }

    [Fact]
    public void Physics_steps_follow_scaled_time_and_stop_at_scale_zero()
    {
        using var t = new TestWorld();
        t.Host.Advance(1f, 1f / 60f);
        // About 50 steps in one second means 0.02 s a step; the range leaves one step either way
        // for rounding.
        Assert.InRange(t.World.Time.FixedStepCount, 49, 51);
        t.World.Time.TimeScale = 0f;
        var before = t.World.Time.FixedStepCount;
        t.Host.Advance(1f, 1f / 60f);
        Assert.Equal(before, t.World.Time.FixedStepCount);
        Assert.True(t.World.Time.UnscaledTime > 1.9);
    }
}
