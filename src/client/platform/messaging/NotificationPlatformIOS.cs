namespace GameLogic;

/// <summary>Schedules through the iOS notification plug-in, or records where the platform has none.</summary>
public sealed class NotificationPlatformIOS : NotificationPlatform
{
    private const string PluginClass = "IosLocalNotification";

    public ILocalNotifications Scheduler { get; } =
        Plugins.Create(PluginClass) is { } plugin
            ? new PluginLocalNotifications(plugin)
            : new RecordingLocalNotifications();

    public override void ScheduleLocalNotification(
        int id,
        DateTime fireDate,
        string alertBody,
        int badgeNumber,
        NotificationManager.RepeatType repeatType
    ) => Schedule(Scheduler, id, fireDate, Presentation(alertBody, ""), repeatType);

    public override void CanelAllLocalNotifications() => Scheduler.ClearAll();

    public override void CanelLocalNotification(int id) => Scheduler.Cancel(id);
}
