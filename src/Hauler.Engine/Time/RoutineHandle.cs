namespace Hauler.Engine.Time;

/// <summary>A running routine. Stop it, ask whether it is still running, or yield it to wait for it to end.</summary>
public sealed class RoutineHandle
{
    private readonly Routine _routine;

    internal RoutineHandle(Routine routine) => _routine = routine;

    public bool IsRunning => !_routine.Finished;

    public void Stop() => _routine.Stop();
}
