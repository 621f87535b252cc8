namespace GameLogic;

public static partial class LuaHelper
{
    /// <summary>The origin of the time stamps: 1970 in the zone's standard time, so daylight saving shifts them.</summary>
    private static readonly DateTime OriDate = new DateTime(1970, 1, 1) + TimeZoneInfo.Local.BaseUtcOffset;

    /// <summary>Milliseconds of real time since the application started.</summary>
    public static int time() => unchecked((int)(long)(EngineHost.Current.RealTime * 1000));

    /// <summary>Safe on any thread.</summary>
    public static double TimeStamp_Millseconds() => (DateTime.Now - OriDate).TotalMilliseconds;

    public static double TimeStamp_Seconds() => Math.Floor((DateTime.Now - OriDate).TotalSeconds);

    /// <summary>Seconds by which local time is ahead of UTC.</summary>
    public static int TimeZoneDiff() => (int)Math.Round(DateTimeOffset.Now.Offset.TotalSeconds);

    /// <summary>Unix time in seconds.</summary>
    public static int GetCurrentZoneTimeStam() => (int)DateTimeOffset.UtcNow.ToUnixTimeSeconds();

    /// <summary>Seconds until that local time of today, negative once it has passed; 0 when it is no time of day.</summary>
    public static int GetDayDiff(int hour, int minute, int second)
    {
        if (hour is < 0 or > 23 || minute is < 0 or > 59 || second is < 0 or > 59)
            return 0;

        return (int)(new TimeSpan(hour, minute, second) - DateTime.Now.TimeOfDay).TotalSeconds;
    }

    public static float GetUnscaledDeltaTime() => Time.UnscaledDeltaTime;

    /// <summary>Starts a timer that fires on every tick and ends after the total time.</summary>
    public static TimerInfo AddTimerInfo(
        string className,
        float totalTime,
        ITimerBehaviour? timerUpdate,
        LuaFunction? endCallback,
        LuaFunction? updateCallback
    ) =>
        StartTimer(
            new TimerInfo(className, totalTime, 0)
            {
                target = timerUpdate,
                endCallback = Action(endCallback),
                updateCallback = Action(updateCallback),
            }
        );

    /// <summary>Starts a timer that fires at an interval until it is removed.</summary>
    public static TimerInfo AddUpdateTimerInfo(string className, float updateTime, LuaFunction? updateCallback) =>
        StartTimer(new TimerInfo(className, 0, updateTime) { updateCallback = Action(updateCallback) });

    public static void RemoveTimerInfo(TimerInfo? timerInfo) =>
        ManagerHelper.TimerManager.OrNull()?.RemoveTimerEvent(timerInfo);

    private static TimerInfo StartTimer(TimerInfo timer)
    {
        ManagerHelper.TimerManager.OrNull()?.AddTimerEvent(timer);
        return timer;
    }
}
