/*
 * Runs an integer tween from OnPlay that reads its position from totalSecond and passes each new
 * value to Report, which stores it and then tells the script. GetTime only formats a number and
 * touches none of that state. Destroying the component disposes the two functions it holds at that
 * moment.
 */
namespace GameLogic;

/// <summary>Counts a number of seconds quickly, and tells a script of every step.</summary>
[LuaExposed]
public sealed class SpeedTimeShowControl : Component
{
    private int totalSecond;
    private LuaFunction? OnUpdate;
    private LuaFunction? OnComplete;
    private Tween? count;

    public void OnPlay(
        int startValue,
        int endValue,
        float duration,
        float delay,
        LuaFunction? OnUpdate,
        LuaFunction? OnComplete
    )
    {
        // Two running tweens would both write totalSecond, so the earlier one ends first.
        count?.Kill();
        (totalSecond, this.OnUpdate, this.OnComplete) = (startValue, OnUpdate, OnComplete);
        count = Tween
            .Integer(() => totalSecond, Report, endValue, duration)
            .SetDelay(delay)
            .SetTarget(this)
            .OnComplete(() => this.OnComplete?.Invoke());
    }

    /// <summary>Hours, minutes and seconds in the player's language, from the first that is not zero.</summary>
    public string GetTime(int seconds)
    {
        var span = TimeSpan.FromSeconds(seconds);
        // The total keeps a day or more in hours: 90000 seconds gives 25.
        var hours = span.TotalHours >= 1 ? (int)span.TotalHours + DBManager.GetString("UI_Time_xiaoshi") : "";
        // Zero minutes still show after an hour: 3605 seconds gives 1, 0 and 5.
        var minutes = span.TotalMinutes >= 1 ? span.Minutes + DBManager.GetString("UI_Minute") : "";
        return hours + minutes + span.Seconds + DBManager.GetString("UI_Time_miao");
    }

    protected override void OnDestroyed()
    {
        OnUpdate?.Dispose();
        OnComplete?.Dispose();
        (OnUpdate, OnComplete) = (null, null);
    }

    private void Report(int value)
    {
        totalSecond = value;
        OnUpdate?.Invoke(value);
    }
}
