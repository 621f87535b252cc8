using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Windows;

public sealed class WindowTests : IDisposable
{
    private readonly VirtualScreen screen = new(320, 240);
    private readonly DesktopHost host;
    private readonly string window;

    public WindowTests()
    {
        host = screen.OpenHost(new HostOptions { Width = 320, Height = 240 });
        window = screen.Xdotool("search", "--name", "^Orvane$");
        screen.Xdotool("windowfocus", "--sync", window);
    }

    public void Dispose()
    {
        host.Dispose();
        screen.Dispose();
    }

    [Theory]
    [InlineData("key q", "Q")]
    [InlineData("key 4", "Alpha4")]
    [InlineData("key F12", "F12")]
    [InlineData("key KP_Enter", "KeypadEnter")]
    [InlineData("key Control_L", "LeftControl")]
    [InlineData("mousemove 30 39 click 3", "Mouse1 at 30,200")]
    [InlineData("mousemove 30 39 click 4", "wheel 1")]
    public void The_real_keyboard_and_mouse_reach_a_component(string action, string seen)
    {
        InputRecorder recorder = new SceneObject("Recorder").AddComponent<InputRecorder>();
        screen.Xdotool(action.Split(' '));
        StepUntil(() => recorder.Seen.Count > 0);
        Assert.Equal([seen], recorder.Seen);
    }

    [Fact]
    public void Text_size_clipboard_and_cursor_pass_through_the_window()
    {
        InputRecorder recorder = new SceneObject("Recorder").AddComponent<InputRecorder>();
        Input.StartTextInput(new Rect(0, 0, 100, 20));
        screen.Xdotool("type", "H");
        StepUntil(() => recorder.Seen.Contains("text H"));

        screen.Xdotool("windowsize", window, "200", "100");
        StepUntil(() => Screen.Size == new Vector2(200, 100));
        Assert.Equal((320, 240), (Screen.Resolutions[^1].Width, Screen.Resolutions[^1].Height));

        Clipboard.Text = "剪贴板";
        Assert.Equal("剪贴板", Clipboard.Text);

        using var log = new LogCapture();
        Cursor.Set(new Texture2D(16, 16), new Vector2(8, 8));
        Cursor.Set(null, Vector2.Zero);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void What_a_camera_draws_shows_in_the_window_the_right_way_up()
    {
        new SceneObject("Camera").AddComponent<Camera>().BackgroundColor = Color.Blue;
        var red = new Material(Shader.Find(Shader.UnlitColor)) { Color = Color.Red };
        Primitives.CreateObject(Primitive.Cube, red).Transform.Position = new Vector3(0, 1, 4);
        Picture? shown = null;
        StepUntil(() => Picture.Matches((shown = screen.Capture("window-upright"))[160, 60], Color.Blue));
        shown!.AssertPixel(160, 180, Color.Red);
    }

    [Fact]
    public void Frames_never_come_faster_than_the_target_rate()
    {
        Application.TargetFrameRate = 20;
        host.Step();
        double start = host.RealTime;
        for (int frame = 0; frame < 6; frame++)
            host.Step();
        Assert.True(host.RealTime - start >= 0.24);
    }

    [Fact]
    public void A_wait_on_the_window_counts_the_frames_it_steps_and_fails_once_they_make_its_deadline()
    {
        // At twenty frames a second the wall runs three times as fast as the frames that the wait counts.
        Application.TargetFrameRate = 20;
        var deadline = TimeSpan.FromSeconds(0.5);
        int start = Time.FrameCount;
        Wait.Until(() => Time.FrameCount >= start + 20, host.Step, within: deadline);

        start = Time.FrameCount;
        var failure = Assert.Throws<TimeoutException>(() =>
            Wait.Until(() => false, host.Step, within: deadline, description: "what never comes")
        );
        Assert.StartsWith("Still waiting for what never comes, the host at frame", failure.Message);
        Assert.InRange(Time.FrameCount - start, 30, 40);
    }

    private void StepUntil(Func<bool> condition) => Wait.Until(condition, host.Step);
}
