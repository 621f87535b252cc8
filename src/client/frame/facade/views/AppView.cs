/*
 * Keeps the text of the latest update message and draws it on the overlay under fixed
 * instructions. Registration lasts from OnCreated to OnDestroyed, while drawing lasts from
 * OnEnabled to OnDisabled, so a disabled view still takes in messages.
 */
namespace GameLogic;

/// <summary>A developer's view that shows the last update message.</summary>
public sealed class AppView : View
{
    private const string Instructions =
        "(1) Pack the content again after changing a script or an asset.\n"
        + "(2) The last update message shows below.\n"
        + "(3) Remove the object \"GlobalGenerator\" from the scene to hide this view.";

    private static readonly Rect InstructionsArea = new(10, 10, 960, 60);
    private static readonly Rect MessageArea = new(10, 80, 960, 50);

    private static readonly List<string> MessageList =
    [
        NotiConst.UPDATE_MESSAGE,
        NotiConst.UPDATE_EXTRACT,
        NotiConst.UPDATE_DOWNLOAD,
        NotiConst.UPDATE_PROGRESS,
    ];

    public string Text { get; private set; } = "";

    /// <summary>
    /// Replaces the former text; a message without a body clears it.
    /// </summary>
    public override void OnMessage(IMessage message) => Text = message.Body?.ToString() ?? "";

    protected override void OnCreated()
    {
        // Removing first lets the registration start afresh, whatever was registered for this view
        // before.
        RemoveMessage(this, MessageList);
        RegisterMessage(this, MessageList);
    }

    /// <summary>
    /// Needs its counterpart in OnDisabled: a handler left on the event would go on drawing.
    /// </summary>
    protected override void OnEnabled() => Graphics.DrawingOverlay += Draw;

    protected override void OnDisabled() => Graphics.DrawingOverlay -= Draw;

    protected override void OnDestroyed() => RemoveMessage(this, MessageList);

    private void Draw()
    {
        Overlay.Label(InstructionsArea, Instructions);
        Overlay.Label(MessageArea, Text);
    }
}
