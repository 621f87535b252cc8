namespace Orvane.Engine;

/// <summary>
/// Takes input events from the window, or from a test, and turns them into each frame's <see cref="Input"/>.
/// Events wait for the next frame. Those that would hide one another there, such as a press and its release,
/// are spread over following frames, so a slow frame loses no click and moves none.
/// </summary>
public sealed partial class InputService : EngineService
{
    private readonly Queue<Event> queue = new();

    private enum EventKind
    {
        Press,
        Repeat,
        Release,
        ReleaseAll,
        Move,
        Scroll,
        Text,
        Composition,
        Touch,
    }

    private readonly record struct Event(
        EventKind Kind,
        Key Key = Key.None,
        Vector2 Vector = default,
        string Text = "",
        int FingerId = 0,
        TouchPhase Phase = default,
        bool InWindow = true
    );

    public void Press(Key key) => queue.Enqueue(new Event(EventKind.Press, key));

    /// <summary>The keyboard's auto-repeat, which only typing sees.</summary>
    public void Repeat(Key key) => queue.Enqueue(new Event(EventKind.Repeat, key));

    public void Release(Key key) => queue.Enqueue(new Event(EventKind.Release, key));

    /// <summary>Presses and releases, which takes two frames.</summary>
    public void Tap(Key key)
    {
        Press(key);
        Release(key);
    }

    /// <summary>Lets go of every key and finger, as when the window loses the focus.</summary>
    public void ReleaseAll() => queue.Enqueue(new Event(EventKind.ReleaseAll));

    /// <param name="position">Where the pointer is, in or out of the window.</param>
    /// <param name="inWindow">False for a pointer that a held button has carried out of the window.</param>
    public void MoveMouse(Vector2 position, bool inWindow = true) =>
        queue.Enqueue(new Event(EventKind.Move, Vector: position, InWindow: inWindow));

    /// <summary>Moves the pointer and taps a button, which takes two frames.</summary>
    public void Click(Vector2 position, int button = 0)
    {
        MoveMouse(position);
        Tap(Key.Mouse0 + button);
    }

    public void Scroll(Vector2 notches) => queue.Enqueue(new Event(EventKind.Scroll, Vector: notches));

    /// <summary>Enters finished text, which ends any composition.</summary>
    public void Type(string text) => queue.Enqueue(new Event(EventKind.Text, Text: text));

    public void Compose(string text) => queue.Enqueue(new Event(EventKind.Composition, Text: text));

    public void Touch(int fingerId, TouchPhase phase, Vector2 position) =>
        queue.Enqueue(new Event(EventKind.Touch, Vector: position, FingerId: fingerId, Phase: phase));

    protected override void OnPhase(FramePhase phase)
    {
        if (phase != FramePhase.BeginFrame)
            return;

        ForgetLastFrame();
        while (queue.TryPeek(out Event next) && !MustWait(next))
            Apply(queue.Dequeue());
    }
}
