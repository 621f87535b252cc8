namespace GameLogic;

/// <summary>A developer's view that shows the last update message.</summary>
public sealed class AppView : View
{
    private static readonly List<string> MessageList =
    [
        NotiConst.UPDATE_MESSAGE,
        NotiConst.UPDATE_EXTRACT,
        NotiConst.UPDATE_DOWNLOAD,
        NotiConst.UPDATE_PROGRESS,
    ];

    public string Text { get; private set; } = "";

    public override void OnMessage(IMessage message) => Text = message.Body?.ToString() ?? "";

    protected override void OnCreated()
    {
        RemoveMessage(this, MessageList);
        RegisterMessage(this, MessageList);
    }

    protected override void OnFrame()
    {
        // PENDING: draw the text with the immediate GUI
    }

    protected override void OnDestroyed() => RemoveMessage(this, MessageList);
}
