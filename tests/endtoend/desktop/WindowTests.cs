using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Engine.Rendering;
using Orvane.Testing;
using SkiaSharp;

namespace Orvane.EndToEnd.Tests.Windows;

public sealed class WindowTests : IDisposable
{
    private readonly VirtualScreen screen = new(320, 240);
    private DesktopHost host;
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
        // A press, a click or a turn of the wheel reaches it once, in one frame, and not again in those that follow.
        StepFrames(3);
        Assert.Equal([seen], recorder.Seen);
    }

    [Fact]
    public void The_first_frame_runs_at_once_and_the_next_keeps_the_pace()
    {
        // At one frame a second, a first frame held to the pace would come a second after the window opened.
        Application.TargetFrameRate = 1;
        double asked = host.RealTime;
        host.Step();
        Assert.Equal(1, Time.FrameCount);
        Assert.True(host.RealTime < 1, $"The first frame ended at {host.RealTime:0.000} s of the game's clock.");

        host.Step();
        Assert.Equal(2, Time.FrameCount);
        Assert.True(
            host.RealTime >= asked + 1,
            $"The second frame ended {host.RealTime - asked:0.000} s after the first was asked for."
        );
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

        // The screenshot saved of the grab holds its pixels, the top row first.
        using var saved = SKBitmap.Decode(Picture.SavedFile("window-upright"));
        Assert.Equal((320, 240), (saved.Width, saved.Height));
        for (int y = 0; y < saved.Height; y++)
        {
            for (int x = 0; x < saved.Width; x++)
            {
                SKColor pixel = saved.GetPixel(x, saved.Height - 1 - y);
                Assert.Equal(shown[x, y], new Color(pixel.Red / 255f, pixel.Green / 255f, pixel.Blue / 255f));
            }
        }
    }

    [Theory]
    [InlineData(320, 240, 200, 100)]
    [InlineData(200, 100, 320, 240)]
    public void A_window_resized_before_its_first_frame_shows_that_frame_at_its_new_size(
        int openedWidth,
        int openedHeight,
        int width,
        int height
    )
    {
        // Opened at one size and made another before any frame: the first frame fills the window as it now is, its
        // cube in the middle, and nothing of it lies beyond the window's new edges.
        host.Dispose();
        host = screen.OpenHost(new HostOptions { Width = openedWidth, Height = openedHeight });
        string resized = screen.Xdotool("search", "--name", "^Orvane$");
        screen.Xdotool("windowmove", "--sync", resized, "0", "0");
        screen.Xdotool("windowsize", "--sync", resized, $"{width}", $"{height}");
        new SceneObject("Camera").AddComponent<Camera>().BackgroundColor = Color.Blue;
        var red = new Material(Shader.Find(Shader.UnlitColor)) { Color = Color.Red };
        Primitives.CreateObject(Primitive.Cube, red).Transform.Position = new Vector3(0, 0, 4);
        host.Step();

        // The screen's picture counts rows from its bottom, and the window hangs from its top left corner.
        Picture shown = screen.Capture($"window-resized-first-frame-{width}");
        int bottom = 240 - height;
        shown.AssertPixel(width / 2, bottom + height / 2, Color.Red);
        foreach ((int x, int y) in new[] { (1, 1), (width - 2, 1), (1, height - 2), (width - 2, height - 2) })
            shown.AssertPixel(x, bottom + y, Color.Blue);
        if (width < 320)
            shown.AssertPixel(width + 10, 239, Color.Black);
    }

    [Fact]
    public void Depth_and_stencil_in_the_window_keep_out_what_is_behind_across_cameras_masks_and_frames()
    {
        var world = new SceneObject("World").AddComponent<Camera>();
        (world.BackgroundColor, world.ClearMode, world.CullingMask) = (Color.Blue, ClearMode.Color, 1 << 0);
        // A second camera over a patch in the middle clears only its depth there, so it shows what lies behind.
        var inset = new SceneObject("Inset").AddComponent<Camera>();
        (inset.Depth, inset.ClearMode, inset.CullingMask) = (1, ClearMode.Depth, 1 << 1);
        inset.Viewport = new Rect(0.375f, 0.375f, 0.25f, 0.25f);

        // Glass that neither writes depth nor can fail against a clear one goes first; then a mask and what it
        // confines, then a solid cube, then glass that passes only where it is strictly nearer.
        Put(Glass(Color.Green, Comparison.LessEqual, 1000), new Vector3(0, 0, 8), 10);
        Put(
            Stencilled(Comparison.Always, StencilOperation.Replace, 1500, Color.Clear),
            new Vector3(0, 1.6f, 4),
            0.8f,
            Primitive.Sphere
        );
        Put(Stencilled(Comparison.Equal, StencilOperation.Keep, 1501, Color.Magenta), new Vector3(0, 1.6f, 3.9f), 4);
        Put(
            new Material(Shader.Find(Shader.UnlitColor)) { Color = Color.Red },
            new Vector3(0, 0, 4),
            2,
            Primitive.Cube
        );
        Put(Glass(Color.Yellow, Comparison.Less, 3000), new Vector3(0, 0, 6), 6).Transform.LocalScale = new(6, 2, 1);
        var white = new Material(Shader.Find(Shader.UnlitColor)) { Color = Color.White };
        Put(white, new Vector3(0, 0, 10), 3, Primitive.Cube).SceneObject.Layer = 1;

        // Several frames, so that what one frame leaves switched on or off is what the next one meets.
        StepFrames(3);
        Picture shown = screen.Capture("window-depth-and-stencil");
        shown.AssertPixel(160, 120, Color.White);
        shown.AssertPixel(210, 120, Color.Red);
        shown.AssertPixel(245, 120, Color.Yellow);
        shown.AssertPixel(280, 120, Color.Green);
        shown.AssertPixel(310, 120, Color.Blue);
        shown.AssertPixel(160, 203, Color.Magenta);
        shown.AssertPixel(230, 203, Color.Green);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_frame_that_only_masks_and_a_camera_that_clears_nothing_start_from_clear_depth_and_stencil(
        bool interfaceOnly
    )
    {
        // The interface alone over the whole window, a mask and what it confines and nothing that keeps depth; or
        // that in the left half, while the right one clears nothing and draws a solid cube, so it leans on the
        // whole clear that starts the frame.
        var left = new SceneObject("Left").AddComponent<Camera>();
        (left.BackgroundColor, left.ClearMode, left.CullingMask) = (Color.Blue, ClearMode.Color, 1 << 0);
        int centre = 160;
        MeshRenderer? cube = null;
        if (!interfaceOnly)
        {
            (left.Viewport, centre) = (new Rect(0, 0, 0.5f, 1), 80);
            var right = new SceneObject("Right").AddComponent<Camera>();
            (right.ClearMode, right.CullingMask) = (ClearMode.Nothing, 1 << 1);
            (right.Viewport, right.Transform.Position) = (new Rect(0.5f, 0, 0.5f, 1), new Vector3(10, 0, 0));
            var red = new Material(Shader.Find(Shader.UnlitColor)) { Color = Color.Red };
            cube = Put(red, new Vector3(10, 0, 3), 2, Primitive.Cube);
            cube.SceneObject.Layer = 1;
        }
        MeshRenderer mask = Put(
            Stencilled(Comparison.Always, StencilOperation.Replace, 3000, Color.Clear),
            new Vector3(-0.8f, 0, 4),
            0.8f,
            Primitive.Sphere
        );
        Put(Stencilled(Comparison.Equal, StencilOperation.Keep, 3001, Color.Magenta), new Vector3(0, 0, 4), 8);
        StepFrames(3);
        Picture before = screen.Capture($"window-masks-before-{interfaceOnly}");
        before.AssertPixel(centre - 42, 120, Color.Magenta);
        before.AssertPixel(centre + 42, 120, Color.Blue);

        // The mask moves across and the cube goes back: neither may leave a trace of where it was.
        mask.Transform.Position = new Vector3(0.8f, 0, 4);
        if (cube != null)
            cube.Transform.Position = new Vector3(10, 0, 8);
        StepFrames(3);
        Picture after = screen.Capture($"window-masks-after-{interfaceOnly}");
        after.AssertPixel(centre - 42, 120, Color.Blue);
        after.AssertPixel(centre + 42, 120, Color.Magenta);
        if (cube != null)
            after.AssertPixel(240, 120, Color.Red);
    }

    [Fact]
    public void A_window_that_nobody_sees_makes_its_frames_and_draws_them_only_once_it_is_shown_again()
    {
        new SceneObject("Camera").AddComponent<Camera>().BackgroundColor = Color.Blue;
        var red = new Material(Shader.Find(Shader.UnlitColor)) { Color = Color.Red };
        MeshRenderer cube = Put(red, new Vector3(-1, 0, 4), 0.8f, Primitive.Cube);
        StepFrames(2);

        // Unmapped, as a minimised window is: the pump hears of it at the next frame's start.
        screen.Xdotool("windowunmap", "--sync", window);
        StepFrames(1);
        int drawn = host.Device.WindowStepsDrawn;
        int start = Time.FrameCount;
        for (int frame = 0; frame < 10; frame++)
        {
            cube.Transform.Position += new Vector3(0.2f, 0, 0);
            host.Step();
        }
        Assert.Equal((10, drawn), (Time.FrameCount - start, host.Device.WindowStepsDrawn));

        // What reads the picture meanwhile, as a blurred background does at a frame's end, finds the last frame.
        Texture2D read = ScreenCapture.Read();
        Assert.True(Picture.Matches(read.GetPixel(212, 120), Color.Red));
        Assert.True(Picture.Matches(read.GetPixel(108, 120), Color.Blue));
        EngineObject.DestroyImmediate(read);

        // Shown again, the window draws the frame as it now stands, the cube where it walked meanwhile.
        screen.Xdotool("windowmap", "--sync", window);
        Picture? shown = null;
        StepUntil(() => Picture.Matches((shown = screen.Capture("window-shown-again"))[212, 120], Color.Red));
        shown!.AssertPixel(108, 120, Color.Blue);
        Assert.True(host.Device.WindowStepsDrawn > drawn);

        // Hidden for a frame, seen for one, and hidden again: a read before the next frame draws nothing of the frame
        // kept unseen the time before, whose meshes and textures may be gone since.
        host.Device.IsWindowSeen = false;
        host.Step();
        host.Device.IsWindowSeen = true;
        host.Step();
        host.Device.IsWindowSeen = false;
        drawn = host.Device.WindowStepsDrawn;
        var target = new RenderTexture(8, 8);
        EngineObject.DestroyImmediate(ScreenCapture.Read(target));
        Assert.Equal(drawn, host.Device.WindowStepsDrawn);
        EngineObject.DestroyImmediate(target);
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

    [Fact]
    public void A_wait_whose_host_stops_stepping_still_fails_at_its_deadline()
    {
        int steps = 3;
        var failure = Assert.Throws<TimeoutException>(() =>
            Wait.Until(
                () => false,
                () =>
                {
                    if (steps-- > 0)
                        host.Step();
                },
                within: TimeSpan.FromSeconds(0.5),
                description: "a host that stops"
            )
        );
        Assert.StartsWith("Still waiting for a host that stops, the host at frame", failure.Message);
    }

    private void StepUntil(Func<bool> condition) => Wait.Until(condition, host.Step);

    private void StepFrames(int count)
    {
        int start = Time.FrameCount;
        StepUntil(() => Time.FrameCount >= start + count);
    }

    private static MeshRenderer Put(Material material, Vector3 position, float size, Primitive shape = Primitive.Quad)
    {
        MeshRenderer made = Primitives.CreateObject(shape, material);
        (made.Transform.Position, made.Transform.LocalScale) = (position, Vector3.One * size);
        return made;
    }

    private static Material Glass(Color color, Comparison test, int queue)
    {
        var glass = new Material(Shader.Find(Shader.UnlitTransparent)) { Color = color, RenderQueue = queue };
        glass.SetInt("_DepthTest", (int)test);
        return glass;
    }

    private static Material Stencilled(Comparison test, StencilOperation operation, int queue, Color color)
    {
        var material = new Material(Shader.Find(Shader.Widget)) { RenderQueue = queue };
        material.SetInt("_Stencil", 1);
        material.SetInt("_StencilComp", (int)test);
        material.SetInt("_StencilOp", (int)operation);
        var texture = new Texture2D(1, 1);
        texture.SetPixel(0, 0, color);
        texture.Apply();
        material.MainTexture = texture;
        return material;
    }
}
