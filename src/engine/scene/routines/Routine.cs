using System.Collections;

namespace Orvane.Engine;

/// <summary>
/// Steps that run over several frames. They may yield null (the next frame), a wait object, an
/// <see cref="AsyncOperation"/>, another routine, or an enumerator, which runs in their place until it ends.
/// </summary>
public sealed class Routine
{
    private Component owner;
    private IEnumerator outermost;
    private readonly string? name;
    private IEnumerator current;
    private Stack<IEnumerator>? callers;
    private Routine? waiter;
    private object? awaited;
    private double due;
    private int waitingSinceFrame;
    private bool isRunning;

    internal Routine(Component owner, IEnumerator steps, string? name)
    {
        this.owner = owner;
        this.name = name;
        outermost = current = steps;
    }

    /// <summary>Whether nobody holds the routine, so that its record serves another once it has ended.</summary>
    internal bool IsUnheld { get; private set; }

    /// <summary>A record for steps whose routine nobody holds.</summary>
    internal static Routine Unheld(Component owner, IEnumerator steps, Stack<Routine> spare)
    {
        if (!spare.TryPop(out var routine))
            return new Routine(owner, steps, name: null) { IsUnheld = true };
        routine.owner = owner;
        routine.outermost = routine.current = steps;
        routine.callers?.Clear();
        (routine.waiter, routine.awaited, routine.IsDone) = (null, null, false);
        return routine;
    }

    /// <summary>Lets go of the owner and the steps of an ended record kept for reuse, so that neither outlives its use.</summary>
    internal void Release() => (owner, outermost, current, waiter, awaited) = (null!, null!, null!, null, null);

    /// <summary>Whether the routine has ended, failed or been stopped.</summary>
    public bool IsDone { get; private set; }

    /// <summary>Ends the routine where it waits. Its pending <c>finally</c> blocks run.</summary>
    public void Stop()
    {
        if (IsDone)
            return;
        MarkDone();
        if (!isRunning)
            Unwind();
    }

    internal bool WasStartedWith(object stepsOrName) =>
        ReferenceEquals(stepsOrName, outermost) || stepsOrName.Equals(name);

    /// <summary>Goes on if the wait is over at this point of the frame.</summary>
    internal void Poll(Hook moment)
    {
        if (!IsDone && IsWaitOver(moment))
            Advance();
    }

    internal void Advance()
    {
        isRunning = true;
        try
        {
            RunToNextWait();
        }
        catch (Exception exception)
        {
            Log.Exception(exception);
            MarkDone();
        }
        isRunning = false;

        if (!IsDone)
            return;
        Unwind();
        if (waiter is { IsDone: false, isRunning: false } && waiter.awaited == this)
            waiter.Advance();
    }

    private void RunToNextWait()
    {
        while (!IsDone)
        {
            if (!current.MoveNext())
            {
                if (callers is { Count: > 0 })
                    current = callers.Pop();
                else
                    MarkDone();
            }
            else if (BeginWait(current.Current))
            {
                return;
            }
        }
    }

    /// <summary>Notes what the steps yielded, and answers whether they have to wait for it.</summary>
    private bool BeginWait(object? yielded)
    {
        awaited = yielded;
        waitingSinceFrame = Time.FrameCount;
        switch (yielded)
        {
            case WaitForSeconds wait:
                due = Time.Exact + wait.Seconds;
                return true;
            case WaitForRealSeconds wait:
                due = EngineHost.Current.RealTime + wait.Seconds;
                return true;
            case Routine other:
                other.waiter ??= this;
                return !other.IsDone;
            case IEnumerator nested and not AsyncOperation:
                (callers ??= new()).Push(current);
                current = nested;
                return false;
            default:
                return true;
        }
    }

    private bool IsWaitOver(Hook moment) =>
        awaited switch
        {
            WaitForEndOfFrame => moment == Hook.OnEndOfFrame,
            WaitForFixedStep => moment == Hook.OnFixedStep,
            _ when moment != Hook.OnFrame || waitingSinceFrame == Time.FrameCount => false,
            WaitForSeconds => Time.HasReached(due),
            WaitForRealSeconds => EngineHost.Current.RealTime + Time.Tolerance >= due,
            AsyncOperation operation => operation.IsDone,
            Routine other => other.IsDone,
            _ => true,
        };

    private void MarkDone()
    {
        IsDone = true;
        owner.Forget(this);
    }

    private void Unwind()
    {
        for (var steps = current; steps is not null; steps = callers is { Count: > 0 } ? callers.Pop() : null)
        {
            try
            {
                // Only iterator methods are disposed: a hand-written enumerator may have other users.
                (steps as IEnumerator<object>)?.Dispose();
            }
            catch (Exception exception)
            {
                Log.Exception(exception);
            }
        }
    }
}
