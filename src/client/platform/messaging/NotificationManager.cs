/*
 * Passes the scripts' calls on to the platform object that Init creates. Until Init has run, the
 * other calls do nothing and report nothing, so it has to come before Register and any scheduling.
 */
namespace GameLogic;

/// <summary>Lets the scripts schedule and cancel the device's local notifications.</summary>
[LuaExposed]
public sealed class NotificationManager
{
    /// <summary>
    /// Null until Init. Calling Init again puts a new platform object here without telling the old
    /// one, so Register has to be called again to reach the new object.
    /// </summary>
    private NotificationPlatform? _NotificationPlatform;

    /// <summary>Values as the platform's calendar units. Only <see cref="None"/> and <see cref="Day"/> schedule anything.</summary>
    public enum RepeatType
    {
        None = 0,
        Era = 2,
        Year = 4,
        Month = 8,
        Day = 16,
        Hour = 32,
        Minute = 64,
        Second = 128,
        Week = 256,
        Weekday = 512,
        WeekdayOrdinal = 1024,
        Quarter = 2048,
    }

    public static NotificationManager Instance { get; } = new();

    /// <summary>Every device takes the Android platform.</summary>
    public void Init() => _NotificationPlatform = new NotificationPlatformAndroid();

    public void Register() => _NotificationPlatform?.Register();

    public void ClearAllLocalNotifications() => _NotificationPlatform?.ClearAllLocalNotifications();

    public void ScheduleLocalNotification(
        int id,
        DateTime fireDate,
        string alertBody,
        int badgeNumber,
        RepeatType repeatType
    ) => _NotificationPlatform?.ScheduleLocalNotification(id, fireDate, alertBody, badgeNumber, repeatType);

    /// <summary>
    /// Turns the Unix time into local time and goes on through the other overload, so a DateTime
    /// passed there directly should be local time as well.
    /// </summary>
    public void ScheduleLocalNotification(
        int id,
        int timeStamp,
        string alertBody,
        int badgeNumber,
        RepeatType repeatType
    ) => ScheduleLocalNotification(id, PlatformTime.LocalFromUnix(timeStamp), alertBody, badgeNumber, repeatType);

    public void CanelAllLocalNotifications() => _NotificationPlatform?.CanelAllLocalNotifications();

    public void CanelLocalNotification(int id) => _NotificationPlatform?.CanelLocalNotification(id);
}
