using System.Collections;
using Hauler.Engine.Core;

namespace Hauler.Engine.Time;

/// <summary>Resumes every routine of the world at its moment of the frame, in the order they were started.</summary>
public sealed class RoutineRunner
{
    private readonly List<Routine> _routines = new();
    private readonly GameTime _time;

    internal RoutineRunner(GameTime time) => _time = time;

    public int Count => _routines.Count;

    internal RoutineHandle Start(Component owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        owner.Routines.Add(routine);
        _routines.Add(routine);
        Advance(routine);
        if (routine.Finished) Forget(routine);
        return routine.Handle;
    }

    internal void ResumeFrame() => Resume(WaitPhase.Frame);
    internal void ResumeFixedStep() => Resume(WaitPhase.FixedStep);
    internal void ResumeEndOfFrame() => Resume(WaitPhase.EndOfFrame);

    private void Resume(WaitPhase phase)
    {
        // Routines started while resuming wait for the next moment; they ran their first part already.
        var count = _routines.Count;
        for (var i = 0; i < count && i < _routines.Count; i++)
        {
            var r = _routines[i];
            if (!r.Ready(_time, phase)) continue;
            Advance(r);
        }
        _routines.RemoveAll(r =>
        {
            if (!r.Finished) return false;
            r.Owner.Routines.Remove(r);
            return true;
        });
    }

    private void Advance(Routine r)
    {
        try
        {
            r.Advance(_time);
        }
        catch (Exception e) when (!r.Owner.GameObject.World.RethrowErrors)
        {
            // A routine that throws ends there; the game goes on.
            r.Stop();
            Hauler.Engine.Storage.Log.Error($"routine on '{r.Owner.GameObject.Name}': {e}");
        }
    }

    private void Forget(Routine routine)
    {
        _routines.Remove(routine);
        routine.Owner.Routines.Remove(routine);
    }
}
