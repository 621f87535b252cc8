namespace GameLogic;

/// <summary>A platform's way of scheduling local notifications. The base class does nothing.</summary>
public class NotificationPlatform
{
    private const long DayMilliseconds = 86_400_000;

    public virtual void Register() { }

    public virtual void ClearAllLocalNotifications() { }

    public virtual void ScheduleLocalNotification(
        int id,
        DateTime fireDate,
        string alertBody,
        int badgeNumber,
        NotificationManager.RepeatType repeatType
    ) { }

    public virtual void CanelAllLocalNotifications() { }

    public virtual void CanelLocalNotification(int id) { }

    /// <summary>
    /// Hands the notification to the scheduler. The delay is kept in 64 bits, so that a reminder weeks ahead fires
    /// when it should.
    /// </summary>
    protected static void Schedule(
        ILocalNotifications scheduler,
        int id,
        DateTime fireDate,
        LocalNotification notification,
        NotificationManager.RepeatType repeatType
    )
    {
        long delay = (long)(fireDate - DateTime.Now).TotalMilliseconds;
        switch (repeatType)
        {
            case NotificationManager.RepeatType.None:
                scheduler.Send(id, delay, notification);
                break;
            case NotificationManager.RepeatType.Day:
                scheduler.SendRepeating(id, delay, DayMilliseconds, notification);
                break;
        }
    }

    /// <summary>The fixed presentation: the product's name over the text, in red, with sound, vibration and lights.</summary>
    protected static LocalNotification Presentation(string alertBody, string largeIcon) =>
        new(
            AppConst.AppName,
            alertBody,
            ToInt(new Color32(255, 68, 68, 255)),
            true,
            true,
            true,
            largeIcon,
            "",
            "default"
        );

    /// <summary>Red in bits 16 to 23, green in 8 to 15, blue in 0 to 7.</summary>
    public static int ToInt(Color32 colour) => (colour.R << 16) | (colour.G << 8) | colour.B;
}
