namespace GameLogic;

/// <summary>The device's scheduler of local notifications, which shows them while the game is not running.</summary>
public interface ILocalNotifications
{
    /// <summary>Shows the notification once, after the delay in milliseconds (a negative one is passed on as it is).</summary>
    void Send(int id, long delayMilliseconds, LocalNotification notification);

    /// <summary>Shows it after the delay, and again after every interval.</summary>
    void SendRepeating(int id, long delayMilliseconds, long intervalMilliseconds, LocalNotification notification);

    void Cancel(int id);

    void ClearAll();
}

/// <summary>What a notification shows, and how it draws attention.</summary>
public sealed record LocalNotification(
    string Title,
    string Message,
    int Colour,
    bool Sound,
    bool Vibrate,
    bool Lights,
    string LargeIcon,
    string SoundName,
    string Channel
);
