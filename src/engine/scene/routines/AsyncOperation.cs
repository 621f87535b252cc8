namespace Orvane.Engine;

/// <summary>Work that ends in a later frame. A routine waits for it by yielding it.</summary>
public abstract class AsyncOperation
{
    private volatile bool finished;
    private Action<AsyncOperation>? completed;

    /// <summary>Raised by <see cref="Finish"/>; a handler that is added afterwards is called at once.</summary>
    public event Action<AsyncOperation> Completed
    {
        add
        {
            if (finished)
                value(this);
            else
                completed += value;
        }
        remove => completed -= value;
    }

    public virtual bool IsDone => finished;

    /// <summary>From 0 to 1.</summary>
    public virtual float Progress => IsDone ? 1 : 0;

    /// <summary>Marks the work as done and tells the handlers. Main thread only.</summary>
    protected void Finish()
    {
        finished = true;
        var handlers = completed;
        completed = null;
        Notices.Raise(handlers, this);
    }
}
