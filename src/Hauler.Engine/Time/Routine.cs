using System.Collections;
using Hauler.Engine.Core;

namespace Hauler.Engine.Time;

/// <summary>
/// One routine: a stack of enumerators (a yielded enumerator runs nested) and what it waits for now.
/// </summary>
internal sealed class Routine
{
    private readonly Stack<IEnumerator> _stack = new();
    private object? _wait;
    private double _resumeAt;
    private long _setFrame;
    private long _setFixedStep;

    public Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        _stack.Push(body);
        Handle = new RoutineHandle(this);
    }

    public Component Owner { get; }
    public RoutineHandle Handle { get; }
    public bool Finished { get; private set; }

    /// <summary>What kind of moment can resume it.</summary>
    public WaitPhase Phase { get; private set; } = WaitPhase.Frame;

    public void Stop()
    {
        Finished = true;
        _stack.Clear();
        _wait = null;
    }

    /// <summary>True if the wait is over at this moment of <paramref name="phase"/>.</summary>
    public bool Ready(GameTime time, WaitPhase phase)
    {
        if (Finished || phase != Phase) return false;
        // Nothing resumes in the same frame it started waiting, except at the end of that frame.
        if (phase == WaitPhase.Frame && time.FrameCount <= _setFrame) return false;
        if (phase == WaitPhase.FixedStep && time.FixedStepCount <= _setFixedStep) return false;
        return _wait switch
        {
            null => true,
            WaitForSeconds => time.Time >= _resumeAt,
            WaitForSecondsRealtime => time.UnscaledTime >= _resumeAt,
            WaitUntil u => u.Condition(),
            WaitWhile w => !w.Condition(),
            RoutineHandle h => !h.IsRunning,
            _ => true,
        };
    }

    /// <summary>Runs the routine until its next wait (or its end).</summary>
    public void Advance(GameTime time)
    {
        while (!Finished && _stack.Count > 0)
        {
            var top = _stack.Peek();
            var more = top.MoveNext();
            // The routine may have stopped itself (a song's end starting the next song stops the old routine).
            if (Finished) return;
            if (!more)
            {
                _stack.Pop();
                if (_stack.Count == 0) { Finished = true; return; }
                continue;
            }
            var yielded = top.Current;
            if (yielded is IEnumerator nested)
            {
                _stack.Push(nested);
                continue;
            }
            SetWait(yielded, time);
            // A condition that already holds still waits a frame, like any other yield.
            return;
        }
        Finished = true;
    }

    private void SetWait(object? yielded, GameTime time)
    {
        _wait = yielded;
        _setFrame = time.FrameCount;
        _setFixedStep = time.FixedStepCount;
        Phase = yielded switch
        {
            WaitForEndOfFrame => WaitPhase.EndOfFrame,
            WaitForFixedUpdate => WaitPhase.FixedStep,
            _ => WaitPhase.Frame,
        };
        _resumeAt = yielded switch
        {
            WaitForSeconds s => time.Time + s.Seconds,
            WaitForSecondsRealtime s => time.UnscaledTime + s.Seconds,
            _ => 0,
        };
    }
}

internal enum WaitPhase
{
    Frame,
    FixedStep,
    EndOfFrame,
}
