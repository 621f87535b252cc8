namespace GameLogic;

/// <summary>
/// Actions due after a number of seconds of real time, which a slowed or paused game clock does not stretch, unlike
/// the routines' waits in game time.
/// </summary>
public sealed partial class LotteryOpenCardControler
{
    /// <summary>An action due at a time of the host's real clock, in milliseconds.</summary>
    public sealed class TimeFun(long time, Action fun)
    {
        public long time = time;
        public Action fun = fun;

        /// <summary>True until the action has run.</summary>
        public bool isRun = true;
    }

    [NotContent]
    public Queue<TimeFun>? m_countDownEvent;

    [NotContent]
    public TimeFun? tFun;

    public void AddCountDownEvent(float seconds, Action action)
    {
        m_countDownEvent ??= new Queue<TimeFun>();
        m_countDownEvent.Enqueue(new TimeFun(Time.RealMilliseconds + (long)(seconds * 1000), action));
    }

    /// <summary>Runs every due event in queue order; the head leaves once it has run, one removal per frame.</summary>
    private void RunCountDowns()
    {
        if (m_countDownEvent is not { Count: > 0 } queue)
            return;
        var now = Time.RealMilliseconds;
        foreach (var pending in queue.ToArray())
        {
            if (!pending.isRun || pending.time > now)
                continue;
            pending.isRun = false;
            pending.fun();
            // An action may clear the reveal, and with it the queue.
            if (m_countDownEvent is not { Count: > 0 })
                return;
        }
        tFun = queue.Peek();
        if (!tFun.isRun)
            queue.Dequeue();
    }
}
