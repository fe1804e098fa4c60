namespace Quindlewick.Engine.Routines;

/// <summary>A running routine; stop it through here, or yield it from another routine to wait for its end.</summary>
public sealed class RoutineHandle
{
    internal RoutineHandle(Routine routine)
    {
        Routine = routine;
    }

    internal Routine Routine { get; }

    public bool IsRunning => !Routine.Finished;

    public void Stop() => Routine.Finished = true;
}
