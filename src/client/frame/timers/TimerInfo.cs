namespace GameLogic;

/// <summary>One timer of the <see cref="TimerManager"/>. Times are in seconds.</summary>
[LuaExposed]
public sealed class TimerInfo()
{
    public string? className;

    /// <summary>The time left; at 0 or below the timer never ends by itself.</summary>
    public float totalTime;

    /// <summary>The interval; at 0 or below the timer fires on every tick.</summary>
    public float repeatTime;
    public ITimerBehaviour? target;
    public Action? updateCallback;
    public Action? endCallback;
    public bool stop;
    public bool delete;

    private float curRepeatTime = -1;

    public TimerInfo(string? name, float total, float repeat = 0)
        : this() => (className, totalTime, repeatTime) = (name, total, repeat);

    public void SetTimerStop(bool stop) => this.stop = stop;

    /// <summary>The running countdown stays as it is.</summary>
    public void SetRepeatInterval(float seconds) => repeatTime = seconds;

    /// <summary>Sets the timer going again as if it were new, for an owner that keeps one timer for good.</summary>
    internal void Restart(float total, float repeat)
    {
        (totalTime, repeatTime, curRepeatTime) = (total, repeat, -1);
        stop = delete = false;
    }

    internal void Advance(float step)
    {
        if (CountDown(step))
            Fire();
        if (totalTime > 0 && (totalTime -= step) <= 0)
            End();
    }

    private bool CountDown(float step)
    {
        if (repeatTime <= 0)
            return true;
        if (curRepeatTime < 0)
            curRepeatTime = repeatTime;
        curRepeatTime -= step;

        // Relied on: leftover time is dropped, and a countdown that lands exactly on 0 fires on the next tick too.
        return curRepeatTime <= 0;
    }

    private void Fire()
    {
        Guarded(static timer => timer.target?.TimerUpdate());
        Guarded(static timer => timer.updateCallback?.Invoke());
    }

    private void Guarded(Action<TimerInfo> call)
    {
        try
        {
            call(this);
        }
        catch (Exception exception)
        {
            LOG.Error(exception.ToString());
        }
    }

    private void End()
    {
        delete = true;
        try
        {
            endCallback?.Invoke();
        }
        catch (Exception exception)
        {
            LOG.Error(exception.Message);
        }
    }
}
