namespace GameLogic;

/// <summary>
/// Stands in where the platform has no notification scheduler: it keeps what was scheduled and logs it, and shows
/// nothing.
/// </summary>
public sealed class RecordingLocalNotifications : ILocalNotifications
{
    public List<string> Scheduled { get; } = [];

    public void Send(int id, long delayMilliseconds, LocalNotification notification) =>
        Note($"send {id} {delayMilliseconds} {notification.Message}");

    public void SendRepeating(
        int id,
        long delayMilliseconds,
        long intervalMilliseconds,
        LocalNotification notification
    ) => Note($"repeat {id} {delayMilliseconds} {intervalMilliseconds} {notification.Message}");

    public void Cancel(int id) => Note($"cancel {id}");

    public void ClearAll() => Note("clear");

    private void Note(string line)
    {
        Scheduled.Add(line);
        Log.Info($"No notification scheduler on this platform; not shown: {line}");
    }
}
