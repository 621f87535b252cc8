/*
 * Runs the frame-rate meter at a fixed 0.02 s a frame, then turns its display on and logs in.
 * Before that the ping stays at -1 and no yellow text is drawn.
 */
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Logging;

public class ShowFPSTests
{
    [Fact]
    public void The_rate_is_always_measured_but_drawn_and_pinged_only_on_request()
    {
        using var host = new HeadlessHost(new HostOptions { Width = 1280, Height = 200 }) { FrameTime = 0.02 };
        using var screen = new TestScreen();
        var meter = new SceneObject().AddComponent<ShowFPS>();

        host.StepFor(1.1);
        // One frame each 0.02 s makes 50 a second.
        Assert.Equal(50, meter.FPS, tolerance: 0.01);
        Assert.Equal((-1, 0), (meter.serverPingTime, screen.Capture().Count(new Color(1, 1, 0))));

        AppSettings.GameInfo = new GameInfoSetting { FPSEnaled = true };
        PreferenceStore.SetString("GameServerIp", "0.0.0.0"); // Refused before anything is sent, so never answered.
        meter.OnLoginGameSucc();
        host.StepFor(5.5);
        // With no answer the displayed ping still rises: 250 by now and 500 a second later.
        Assert.Equal(250, meter.serverPingTime);
        host.StepFor(1);
        Assert.Equal(500, meter.serverPingTime);
        Assert.True(screen.Capture("frame-rate").Count(new Color(1, 1, 0)) > 100);
    }
}
