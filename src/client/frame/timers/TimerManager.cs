namespace GameLogic;

/// <summary>Drives every timer from one tick each 0.05 s, by the real time that has passed.</summary>
[LuaExposed]
public sealed class TimerManager : Manager
{
    private const float interval = AppConst.TimerInterval;

    private readonly List<TimerInfo> objects = [];

    /// <summary>The reading of the previous tick. The clock is monotonic, so setting the computer's clock neither ends nor stalls timers.</summary>
    private long startTime;

    /// <summary>Adds the timer unless this very one is there already.</summary>
    public void AddTimerEvent(TimerInfo? info)
    {
        if (info != null && !objects.Contains(info))
            objects.Add(info);
    }

    /// <summary>Flags the timer, which leaves at the end of the next tick.</summary>
    public void RemoveTimerEvent(TimerInfo? info)
    {
        if (info != null && objects.Contains(info))
            info.delete = true;
    }

    protected override void OnStart()
    {
        startTime = Time.RealMilliseconds;
        InvokeRepeating(nameof(Tick), interval, interval);
    }

    private void Tick()
    {
        var now = Time.RealMilliseconds;
        var step = (now - startTime) / 1000f;
        startTime = now;
        if (step <= 0)
            return;

        // By index, since a timer that a callback adds is updated in the same pass.
        for (var index = 0; index < objects.Count; index++)
        {
            if (objects[index] is { delete: false, stop: false } timer)
                timer.Advance(step);
        }
        objects.RemoveAll(static timer => timer.delete);
    }
}
