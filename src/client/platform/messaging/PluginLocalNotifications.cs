namespace GameLogic;

/// <summary>The platform's local notification plug-in, reached by class name.</summary>
public sealed class PluginLocalNotifications(IPlugin plugin) : ILocalNotifications
{
    public void Send(int id, long delayMilliseconds, LocalNotification notification) =>
        plugin.Call("SetNotification", [id, delayMilliseconds, .. Presentation(notification)]);

    public void SendRepeating(
        int id,
        long delayMilliseconds,
        long intervalMilliseconds,
        LocalNotification notification
    ) =>
        plugin.Call(
            "SetRepeatingNotification",
            [id, delayMilliseconds, .. Presentation(notification), intervalMilliseconds]
        );

    public void Cancel(int id) => plugin.Call("CancelPendingNotification", id);

    public void ClearAll() => plugin.Call("ClearShowingNotifications");

    private static object?[] Presentation(LocalNotification shown) =>
        [
            shown.Title,
            shown.Message,
            shown.Colour,
            shown.Sound,
            shown.Vibrate,
            shown.Lights,
            shown.LargeIcon,
            shown.SoundName,
            shown.Channel,
            Array.Empty<object>(),
        ];
}
