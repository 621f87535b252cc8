namespace GameLogic;

/// <summary>Schedules through the local notification plug-in, or records where the platform has none.</summary>
public sealed class NotificationPlatformAndroid : NotificationPlatform
{
    private const string LargeIcon = "notify_icon_large";

    /// <summary>The plug-in's manager and action classes.</summary>
    public string fullClassName = "LocalNotification";
    public string actionClassName = "NotificationAction";

    private int prev_id_save;

    public ILocalNotifications Scheduler { get; }

    public NotificationPlatformAndroid() =>
        Scheduler = Plugins.Create(fullClassName) is { } plugin
            ? new PluginLocalNotifications(plugin)
            : new RecordingLocalNotifications();

    public string bundleIdentifier => Application.Identifier;

    public override void ScheduleLocalNotification(
        int id,
        DateTime fireDate,
        string alertBody,
        int badgeNumber,
        NotificationManager.RepeatType repeatType
    ) => Schedule(Scheduler, id, fireDate, Presentation(alertBody, LargeIcon), repeatType);

    public override void CanelAllLocalNotifications() => Scheduler.ClearAll();

    public override void CanelLocalNotification(int id) => Scheduler.Cancel(id);

    /// <summary>The local time as "ddHHmmssf", or one more than the last id when that is not larger.</summary>
    public int MakeUniqueID()
    {
        int id = int.Parse($"{DateTime.Now:ddHHmmssf}");
        if (id <= prev_id_save)
            id = prev_id_save + 1;
        return prev_id_save = id;
    }
}
