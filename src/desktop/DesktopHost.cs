using System.Diagnostics;
using Orvane.Engine;
using Orvane.Engine.Audio;
using Orvane.Engine.Rendering;
using static SDL.SDL3;

namespace Orvane.Desktop;

/// <summary>
/// Runs the engine in a window, in real time. A minimised game is told that it is paused, but its frames go on; while
/// the window is minimised, hidden or covered whole they draw nothing into it.
/// </summary>
public sealed class DesktopHost : EngineHost
{
    private const string Title = "Orvane";
    private const double NanosecondsInSecond = 1e9;

    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly SdlWindow window;
    private readonly EventPump events;
    private readonly GlDevice device = new();
    private double lastFrame;

    /// <summary>When the last frame was due; the first is due as soon as it is asked for, since none came before it.</summary>
    private double nextFrame = double.NegativeInfinity;

    private DesktopHost(HostOptions options, SdlWindow window)
        : base(options)
    {
        this.window = window;
        EngineService.Get<WindowService>().Window = window;
        device.Window = window;
        device.KeepsPicture = window.KeepsPicture;
        // The context reads its window's size afresh only once it has presented: until then it keeps the size that
        // the window was opened at, and a window resized before the first frame would show that frame drawn at the
        // old size, cut or with a blank margin. So the window is shown black once before any frame.
        device.ClearWindow();
        window.Present();
        RenderService.Current.Device = device;
        AudioService.Current.Device = SdlAudioDevice.TryOpen(AudioService.Current.Mixer);
        events = new EventPump(this, window, device);
    }

    internal GlDevice Device => device;

    public override double RealTime => clock.Elapsed.TotalSeconds;

    /// <exception cref="DesktopException">There is no display, or it has no OpenGL 3.3.</exception>
    public static DesktopHost Open(HostOptions options)
    {
        var window = new SdlWindow(Title, options.Width, options.Height, !options.DrawsWholeFrames);
        try
        {
            return new DesktopHost(options, window);
        }
        catch
        {
            window.Dispose();
            throw;
        }
    }

    /// <summary>Runs frames until a quit request is allowed, or until it is told to stop.</summary>
    public void Run(CancellationToken stop)
    {
        lastFrame = RealTime;
        while (!HasQuit && !stop.IsCancellationRequested)
            Step();
    }

    /// <summary>Waits until a frame is due, then runs and shows it.</summary>
    public void Step()
    {
        WaitForNextFrame();
        events.Pump();

        double now = RealTime;
        RunFrame(now - lastFrame);
        lastFrame = now;

        // Presenting a hidden window can block until it is shown again, and one that nobody sees shows nothing new.
        if (!Application.IsPaused && device.IsWindowSeen)
            window.Present();
    }

    protected override void OnDisposed()
    {
        device.Dispose();
        window.Dispose();
    }

    /// <summary>Paces even with vertical sync on, since a driver may ignore it.</summary>
    private void WaitForNextFrame()
    {
        int target = Application.TargetFrameRate;
        window.SwapInterval = Math.Max(0, RenderQuality.Current.VerticalSync);
        double interval = PacedFrameInterval = 1.0 / (target > 0 ? target : window.RefreshRate + 1);

        double now = RealTime;
        nextFrame = Math.Max(nextFrame + interval, now);
        if (nextFrame > now)
            SDL_DelayNS((ulong)((nextFrame - now) * NanosecondsInSecond));
    }
}
