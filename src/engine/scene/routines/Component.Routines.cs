using System.Collections;

namespace Orvane.Engine;

public abstract partial class Component
{
    private List<Routine>? routines;
    private List<DelayedCall>? delayedCalls;

    /// <summary>Runs the steps at once up to their first wait. The routine dies when the object is deactivated.</summary>
    public Routine StartRoutine(IEnumerator steps) => StartRoutine(steps, name: null);

    /// <summary>
    /// Runs the steps as <see cref="StartRoutine(IEnumerator)"/> does, for a caller that keeps no hold on the routine:
    /// its record serves another once it has ended, so that steps started again and again cost no memory.
    /// </summary>
    public void RunRoutine(IEnumerator steps)
    {
        ArgumentNullException.ThrowIfNull(steps);
        var scheduler = EngineService.Get<RoutineScheduler>();
        if (Launch(scheduler.Unheld(this, steps), scheduler) is { IsDone: true } ended)
            scheduler.Recycle(ended);
    }

    /// <summary>Starts the routine that the named method returns; it can then be stopped by that name.</summary>
    public Routine StartRoutine(string methodName, object? argument = null) =>
        Kind.FindMethod(methodName, argument)?.Call(this, argument) is IEnumerator steps
            ? StartRoutine(steps, methodName)
            : throw new MissingMethodException(GetType().Name, methodName);

    public void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopRoutine(IEnumerator steps) => StopRoutines(steps);

    /// <summary>Stops the routines that were started by that name.</summary>
    public void StopRoutine(string methodName) => StopRoutines(methodName);

    public void StopAllRoutines() => StopRoutines(null);

    /// <summary>Calls the named method after some scaled seconds, even if the object is inactive by then.</summary>
    public void Invoke(string methodName, float delay) => InvokeRepeating(methodName, delay, 0);

    /// <summary>Calls the named method after a delay and then at an interval, at most once a frame.</summary>
    public void InvokeRepeating(string methodName, float delay, float interval)
    {
        if (IsBeingDestroyed)
            return;
        var call = new DelayedCall(this, methodName, delay, interval);
        (delayedCalls ??= []).Add(call);
        EngineService.Get<RoutineScheduler>().Add(call);
    }

    /// <summary>Whether a delayed call of that method, or of any, is pending.</summary>
    public bool IsInvoking(string? methodName = null)
    {
        for (var index = 0; index < delayedCalls?.Count; index++)
        {
            if (methodName is null || delayedCalls[index].MethodName == methodName)
                return true;
        }
        return false;
    }

    /// <summary>Cancels the delayed calls of that method, or all.</summary>
    public void CancelInvoke(string? methodName = null)
    {
        for (var index = (delayedCalls?.Count ?? 0) - 1; index >= 0; index--)
        {
            if (methodName is null || delayedCalls![index].MethodName == methodName)
                delayedCalls![index].End();
        }
    }

    /// <summary>Calls a method by name, starting the routine that it may return. Answers whether there is one.</summary>
    internal bool Receive(string methodName, object? argument)
    {
        if (Kind.FindMethod(methodName, argument) is not { } method)
            return false;
        try
        {
            if (method.Call(this, argument) is IEnumerator steps)
                StartRoutine(steps, methodName);
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
        }
        return true;
    }

    internal void Forget(Routine routine) => routines?.Remove(routine);

    internal void Forget(DelayedCall call) => delayedCalls?.Remove(call);

    private Routine StartRoutine(IEnumerator steps, string? name)
    {
        ArgumentNullException.ThrowIfNull(steps);
        return Launch(new Routine(this, steps, name), EngineService.Get<RoutineScheduler>());
    }

    private Routine Launch(Routine routine, RoutineScheduler scheduler)
    {
        if (!SceneObject.ActiveInHierarchy || IsBeingDestroyed)
        {
            Log.Error($"{GetType().Name} cannot start a routine, because \"{Name}\" is inactive.");
            routine.Stop();
            return routine;
        }

        (routines ??= []).Add(routine);
        routine.Advance();
        if (!routine.IsDone)
            scheduler.Add(routine);
        return routine;
    }

    private void StopRoutines(object? stepsOrName)
    {
        if (routines is not { Count: > 0 })
            return;
        using var lease = ListPool<Routine>.Rent(out var running);
        running.AddRange(routines);
        foreach (var routine in running)
        {
            if (stepsOrName is null || routine.WasStartedWith(stepsOrName))
                routine.Stop();
        }
    }
}
