/*
 * Holds one frame's input state and the rules by which queued events change it. ForgetLastFrame
 * first clears what lasts a single frame; then events are applied in order until MustWait finds
 * one that would hide a change already made, and that one and those behind it stay queued.
 * ApplyPress and ApplyRelease keep Held, Pressed and Released in step, while ApplyTouch updates
 * the fingers and lets one of them work the mouse through DriveMouse.
 */
using System.Runtime.InteropServices;

namespace Orvane.Engine;

public sealed partial class InputService
{
    /// <summary>
    /// No real finger may have this id, as it marks that no finger works the mouse.
    /// </summary>
    private const int NoFinger = int.MinValue;

    /// <summary>
    /// A field and not a local, because the span from Pointers refers to it. The next read of
    /// Pointers may overwrite it.
    /// </summary>
    private Touch mouseAsFinger;
    private int pointerFinger = NoFinger;

    internal HashSet<Key> Held { get; } = [];
    internal HashSet<Key> Pressed { get; } = [];
    internal HashSet<Key> Released { get; } = [];
    internal List<Touch> Touches { get; } = [];
    internal List<KeyStroke> Strokes { get; } = [];
    internal Vector2 MousePosition { get; private set; }
    internal bool IsMouseInWindow { get; private set; } = true;
    internal Vector2 MouseDelta { get; private set; }
    internal Vector2 MouseScroll { get; private set; }
    internal string Composition { get; private set; } = "";

    internal KeyModifiers Modifiers =>
        IfHeld(Key.LeftShift, Key.RightShift, KeyModifiers.Shift)
        | IfHeld(Key.LeftControl, Key.RightControl, KeyModifiers.Control)
        | IfHeld(Key.LeftAlt, Key.RightAlt, KeyModifiers.Alt);

    internal ReadOnlySpan<Touch> Pointers
    {
        get
        {
            // Released counts too, so that the frame in which the button goes up still yields a
            // pointer that ended.
            if (Touches.Count > 0 || !(Held.Contains(Key.Mouse0) || Released.Contains(Key.Mouse0)))
                return CollectionsMarshal.AsSpan(Touches);

            TouchPhase phase =
                Pressed.Contains(Key.Mouse0) ? TouchPhase.Began
                : Released.Contains(Key.Mouse0) ? TouchPhase.Ended
                : MouseDelta == Vector2.Zero ? TouchPhase.Stationary
                : TouchPhase.Moved;
            // A move may share the frame with the press that follows it, but a finger that has
            // just come down has not travelled.
            mouseAsFinger = new Touch(0, phase, MousePosition, phase == TouchPhase.Began ? Vector2.Zero : MouseDelta);
            return new ReadOnlySpan<Touch>(in mouseAsFinger);
        }
    }

    internal Rect? TextInputArea
    {
        get;
        set
        {
            if (field == value)
                return;
            field = value;
            WindowService.Current.SetTextInput(value);
            // Composition events are ignored without an area, so unfinished text would otherwise
            // stay.
            if (value == null)
                Composition = "";
        }
    }

    private bool MouseButtonChanged => Changed(Key.Mouse0) || Changed(Key.Mouse1) || Changed(Key.Mouse2);

    private KeyModifiers IfHeld(Key left, Key right, KeyModifiers modifier) =>
        Held.Contains(left) || Held.Contains(right) ? modifier : KeyModifiers.None;

    private bool Changed(Key key) => Pressed.Contains(key) || Released.Contains(key);

    private void ForgetLastFrame()
    {
        Pressed.Clear();
        Released.Clear();
        Strokes.Clear();
        MouseDelta = MouseScroll = Vector2.Zero;
        // Lifted fingers were kept for one frame so that the game could see them end.
        Touches.RemoveAll(static touch => touch.IsLifted);
        for (int i = 0; i < Touches.Count; i++)
            Touches[i] = Touches[i] with { Phase = TouchPhase.Stationary, DeltaPosition = Vector2.Zero };
    }

    /// <summary>
    /// A press and release of one key take two frames, and a move waits after a button change so
    /// that the click keeps its place. A finger's moves merge: began, moved and ended take two
    /// frames, the second ending with the whole distance. A new finger waits if its press would put
    /// the left button in both Pressed and Released.
    /// </summary>
    private bool MustWait(in Event next) =>
        next.Kind switch
        {
            EventKind.Press or EventKind.Release => Changed(next.Key),
            EventKind.Move => MouseButtonChanged,
            EventKind.ReleaseAll => Pressed.Count > 0,
            EventKind.Touch when IndexOfFinger(next.FingerId) is >= 0 and int index => Touches[index].Phase
                is not (TouchPhase.Moved or TouchPhase.Stationary),
            EventKind.Touch => pointerFinger == NoFinger && Released.Contains(Key.Mouse0),
            _ => false,
        };

    private void Apply(in Event next)
    {
        switch (next.Kind)
        {
            case EventKind.Press:
                ApplyPress(next.Key);
                break;
            case EventKind.Repeat:
                Strokes.Add(new KeyStroke(next.Key, Modifiers, ""));
                break;
            case EventKind.Release:
                ApplyRelease(next.Key);
                break;
            case EventKind.ReleaseAll:
                ApplyReleaseAll();
                break;
            case EventKind.Move:
                ApplyMove(next.Vector);
                IsMouseInWindow = next.InWindow;
                break;
            case EventKind.Scroll:
                MouseScroll += next.Vector;
                break;
            // Text and compositions that arrive without an area match no case and are dropped.
            case EventKind.Text when TextInputArea != null:
                Composition = "";
                Strokes.Add(new KeyStroke(Key.None, Modifiers, next.Text));
                break;
            case EventKind.Composition when TextInputArea != null:
                Composition = next.Text;
                break;
            case EventKind.Touch:
                ApplyTouch(next.FingerId, next.Phase, next.Vector);
                break;
        }
    }

    private void ApplyPress(Key key)
    {
        if (key == Key.None || !Held.Add(key))
            return;
        Pressed.Add(key);
        // Mouse buttons make no stroke. The key is already in Held here, so pressing Shift gives a
        // stroke that carries Shift itself.
        if (key < Key.Mouse0)
            Strokes.Add(new KeyStroke(key, Modifiers, ""));
    }

    private void ApplyRelease(Key key)
    {
        // A key that is not held leaves no trace, such as one let go after ReleaseAll already
        // released it.
        if (Held.Remove(key))
            Released.Add(key);
    }

    private void ApplyReleaseAll()
    {
        foreach (Key key in Held)
            Released.Add(key);
        Held.Clear();
        pointerFinger = NoFinger;
        for (int i = 0; i < Touches.Count; i++)
        {
            // A finger that ended in this frame stays Ended.
            if (!Touches[i].IsLifted)
                Touches[i] = Touches[i] with { Phase = TouchPhase.Canceled };
        }
    }

    private void ApplyMove(Vector2 position)
    {
        // Moves within a frame add up: from x 10 to 14 and back to 11 gives 1.
        MouseDelta += position - MousePosition;
        MousePosition = position;
    }

    private void ApplyTouch(int fingerId, TouchPhase phase, Vector2 position)
    {
        var touch = new Touch(fingerId, phase, position, Vector2.Zero);
        // An unlisted finger can enter only with Began, so late events of a cancelled finger are
        // ignored once it has left the list.
        int index = IndexOfFinger(fingerId);
        if (index >= 0)
            Touches[index] = touch with
            {
                DeltaPosition = Touches[index].DeltaPosition + position - Touches[index].Position,
            };
        else if (phase == TouchPhase.Began)
            Touches.Add(touch);
        else
            return;

        // Only a finger that lands on an empty list takes the mouse; one already down does not
        // inherit it when the first lifts.
        if (index < 0 && Touches.Count == 1)
            pointerFinger = fingerId;
        if (fingerId == pointerFinger)
            DriveMouse(touch);
    }

    private void DriveMouse(Touch touch)
    {
        IsMouseInWindow = true;
        if (touch.Phase == TouchPhase.Began)
        {
            // Set directly and not through ApplyMove, so that the jump to the finger is not
            // counted in MouseDelta.
            MousePosition = touch.Position;
            ApplyPress(Key.Mouse0);
            return;
        }

        ApplyMove(touch.Position);
        if (touch.IsLifted)
        {
            ApplyRelease(Key.Mouse0);
            pointerFinger = NoFinger;
        }
    }

    private int IndexOfFinger(int fingerId)
    {
        for (int i = 0; i < Touches.Count; i++)
        {
            if (Touches[i].FingerId == fingerId)
                return i;
        }

        return -1;
    }
}
