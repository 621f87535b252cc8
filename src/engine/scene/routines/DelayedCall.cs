namespace Orvane.Engine;

/// <summary>A pending call of a component's method by name, once or at an interval.</summary>
internal sealed class DelayedCall(Component target, string methodName, float delay, float interval)
{
    private double due = Time.Exact + delay;

    public string MethodName => methodName;

    public bool IsEnded { get; private set; }

    public void End()
    {
        IsEnded = true;
        target.Forget(this);
    }

    public void Poll()
    {
        if (IsEnded || !Time.HasReached(due))
            return;

        // A repeating call stays on its grid and drops the beats that a long frame skipped.
        if (interval > 0)
            due += interval * (Math.Floor(Math.Max(0, Time.Exact - due) / interval) + 1);
        else
            End();

        if (target.Receive(methodName, null))
            return;
        Log.Error($"{target.GetType().Name} has no method \"{methodName}\" to invoke.");
        End();
    }
}
