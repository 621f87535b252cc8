/*
 * Feeds key, pointer, touch and text events to the input service and checks what Input reports
 * frame by frame. Events wait in the service until the host steps, and a finger's next phase waits
 * for a further frame so that a short touch is not lost. NextState steps the host before it reads,
 * so each call uses up one frame and the order of the assertions matters.
 */
using Orvane.Testing;

namespace Orvane.Engine.Tests.Inputs;

public sealed class InputTests : IDisposable
{
    private readonly HeadlessHost host = new();

    /// <summary>
    /// Looked up at each use, because each test has a host of its own and a static field would
    /// outlast it.
    /// </summary>
    private static InputService User => EngineService.Get<InputService>();

    public void Dispose() => host.Dispose();

    [Fact]
    public void A_key_goes_down_and_up_for_one_frame_each()
    {
        User.Press(Key.Q);
        Assert.False(Input.GetKey(Key.Q));
        Assert.Equal((true, true, false), NextState(Key.Q));
        User.Repeat(Key.Q);
        Assert.Equal((false, true, false), NextState(Key.Q));
        Assert.False(Input.AnyKeyDown);
        User.ReleaseAll();
        Assert.Equal((false, false, true), NextState(Key.Q));
        Assert.Equal((false, false, false), NextState(Key.Q));
    }

    [Fact]
    public void Clicks_within_one_slow_frame_are_all_seen_where_they_happened()
    {
        User.Click(new Vector2(10, 20));
        User.Click(new Vector2(30, 40));

        List<(TouchPhase, float)> seen = [];
        // Two clicks make four phases; six steps leave room for a frame each and show that nothing
        // follows. Mouse clicks appear as pointers but do not count as touches.
        for (int frame = 0; frame < 6; frame++)
        {
            host.Step();
            seen.AddRange(Input.Pointers.ToArray().Select(pointer => (pointer.Phase, pointer.Position.X)));
            Assert.Equal(0, Input.TouchCount);
        }

        Assert.Equal(
            [(TouchPhase.Began, 10), (TouchPhase.Ended, 10), (TouchPhase.Began, 30), (TouchPhase.Ended, 30)],
            seen
        );
    }

    [Fact]
    public void Fingers_pass_through_their_phases_and_the_first_works_the_mouse()
    {
        User.Touch(0, TouchPhase.Began, new(1, 1));
        User.Touch(1, TouchPhase.Began, new(50, 50));
        User.Touch(0, TouchPhase.Moved, new(2, 1));
        User.Touch(0, TouchPhase.Moved, new(4, 1));
        // Both fingers begin in this frame. Finger 0's two moves wait for the next one, where they
        // merge: (1, 1) to (4, 1) gives a delta of (3, 0).
        Assert.Equal((true, true, false), NextState(Key.Mouse0));
        Assert.Equal(TouchPhase.Began, Input.GetTouch(0).Phase);

        host.Step();
        Assert.Equal(
            [
                new Touch(0, TouchPhase.Moved, new(4, 1), new(3, 0)),
                new Touch(1, TouchPhase.Stationary, new(50, 50), default),
            ],
            Input.Touches.ToArray()
        );
        Assert.Equal(new Vector3(4, 1), Input.MousePosition);

        User.Touch(0, TouchPhase.Ended, new(4, 1));
        Assert.Equal((false, false, true), NextState(Key.Mouse0));
        // A lifted finger is still listed in the frame that reports its end.
        Assert.Equal(2, Input.TouchCount);
        host.Step();
        Assert.Equal(1, Assert.Single(Input.Touches.ToArray()).FingerId);
    }

    [Fact]
    public void Typing_keeps_its_order_and_needs_text_input()
    {
        User.Type("lost");
        host.Step();
        Assert.True(Input.Strokes.IsEmpty);

        Input.StartTextInput(new Rect(0, 0, 100, 20));
        User.Compose("ni");
        host.Step();
        Assert.Equal("ni", Input.Composition);

        User.Type("你");
        User.Press(Key.RightControl);
        User.Press(Key.Backspace);
        User.Repeat(Key.Backspace);
        host.Step();
        Assert.Equal("", Input.Composition);
        Assert.Equal("你", Input.Strokes[0].Text);
        // Stroke 0 is the text and stroke 1 the control key, so the erasing strokes start at 2; a
        // repeat gives a stroke just as a press does.
        var erase = new KeyStroke(Key.Backspace, KeyModifiers.Control, "");
        Assert.Equal([erase, erase], Input.Strokes[2..].ToArray());
    }

    [Fact]
    public void Frames_with_input_allocate_nothing()
    {
        static void Play(HeadlessHost host)
        {
            User.Click(new Vector2(1, 2));
            User.Tap(Key.A);
            User.Touch(0, TouchPhase.Began, default);
            User.Touch(0, TouchPhase.Ended, default);
            host.Step(6);
        }

        // The first run gives buffers the chance to grow, so that the second measures settled
        // frames.
        Play(host);
        Assert.Equal(0, ThreadAllocation.Of(() => Play(host)));
    }

    private (bool Down, bool Held, bool Up) NextState(Key key)
    {
        host.Step();
        return (Input.GetKeyDown(key), Input.GetKey(key), Input.GetKeyUp(key));
    }
}
