using System.Collections;

namespace Orvane.Engine;

/// <summary>Resumes waiting routines and makes the delayed calls that are due.</summary>
internal sealed class RoutineScheduler : EngineService
{
    private readonly List<Routine> routines = [];
    private readonly List<DelayedCall> calls = [];

    /// <summary>Ended routines that nobody holds, kept for the next such routine.</summary>
    private readonly Stack<Routine> spare = new();

    private readonly Predicate<Routine> hasEnded;

    public RoutineScheduler() =>
        hasEnded = routine =>
        {
            if (!routine.IsDone)
                return false;
            Recycle(routine);
            return true;
        };

    public Routine Unheld(Component owner, IEnumerator steps) => Routine.Unheld(owner, steps, spare);

    /// <summary>Keeps the record of an ended routine that nobody holds and that nothing schedules any more.</summary>
    public void Recycle(Routine routine)
    {
        if (!routine.IsUnheld)
            return;
        routine.Release();
        spare.Push(routine);
    }

    public void Add(Routine routine) => routines.Add(routine);

    public void Add(DelayedCall call) => calls.Add(call);

    public void MakeDueCalls()
    {
        for (int index = 0, count = calls.Count; index < count; index++)
            calls[index].Poll();
        calls.RemoveAll(static call => call.IsEnded);
    }

    /// <summary>Resumes the routines whose wait ends right after that hook has been visited.</summary>
    public void Resume(Hook moment)
    {
        for (int index = 0, count = routines.Count; index < count; index++)
            routines[index].Poll(moment);
        routines.RemoveAll(hasEnded);
    }
}
