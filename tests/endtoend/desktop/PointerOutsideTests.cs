using Orvane.Desktop;
using Orvane.Engine;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Windows;

/// <summary>The real mouse carried out of a window that stands in the corner of a larger screen.</summary>
public sealed class PointerOutsideTests : IDisposable
{
    private readonly VirtualScreen screen = new(640, 480);
    private readonly DesktopHost host;
    private readonly PointerRecorder recorder;

    public PointerOutsideTests()
    {
        host = screen.OpenHost(new HostOptions { Width = 320, Height = 240 });
        string window = screen.Xdotool("search", "--name", "^Orvane$");
        screen.Xdotool("windowmove", "--sync", window, "0", "0");
        screen.Xdotool("windowfocus", "--sync", window);
        recorder = new SceneObject("Recorder").AddComponent<PointerRecorder>();
    }

    public void Dispose()
    {
        host.Dispose();
        screen.Dispose();
    }

    [Theory]
    [InlineData(500, 39, "up outside")]
    [InlineData(30, 400, "up outside")]
    [InlineData(200, 100, "up at 200,139 inside")]
    public void A_button_let_go_beyond_the_windows_edge_is_heard_as_let_go_outside(int x, int y, string seen)
    {
        screen.Xdotool("mousemove", "30", "39", "mousedown", "1", "mousemove", "200", "39");
        StepUntil(() => recorder.Seen.Contains("down at 30,200 inside"));
        screen.Xdotool("mousemove", $"{x}", $"{y}", "mouseup", "1");
        StepUntil(() => recorder.Seen.Any(line => line.StartsWith("up", StringComparison.Ordinal)));
        Assert.Equal(["down at 30,200 inside", seen], recorder.Seen);

        // Back over the window, the pointer is inside again, and the next click is heard whole.
        screen.Xdotool("mousemove", "100", "39", "click", "1");
        StepUntil(() => recorder.Seen.Count == 4);
        Assert.Equal(["down at 100,200 inside", "up at 100,200 inside"], recorder.Seen[2..]);
    }

    [Fact]
    public void A_pointer_kept_in_the_window_stops_at_its_edge_and_is_let_go_inside()
    {
        Cursor.Confined = true;
        screen.Xdotool("mousemove", "30", "39", "mousedown", "1", "mousemove", "500", "39", "mouseup", "1");
        StepUntil(() => recorder.Seen.Count == 2);
        Assert.Equal(["down at 30,200 inside", "up at 319,200 inside"], recorder.Seen);
    }

    private void StepUntil(Func<bool> condition) => Wait.Until(condition, host.Step);

    /// <summary>Writes down each press and release of the left button with the pointer's place.</summary>
    private sealed class PointerRecorder : Component
    {
        public List<string> Seen { get; } = [];

        protected override void OnFrame()
        {
            if (Input.GetMouseButtonDown(0))
                Seen.Add($"down at {Where}");
            // Outside, the place is the last one heard, which the desktop may tell before or after the release.
            if (Input.GetMouseButtonUp(0))
                Seen.Add(Input.IsMouseInWindow ? $"up at {Where}" : "up outside");
        }

        private static string Where =>
            $"{Input.MousePosition.X},{Input.MousePosition.Y} {(Input.IsMouseInWindow ? "inside" : "outside")}";
    }
}
