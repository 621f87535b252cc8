/*
 * Starts a fresh sample game against a local server that records each requested path, then counts
 * the requests ending in /log/101. Both tests share one check and differ only in how the game is
 * started, directly or from the splash.
 */
using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Orvane.Testing;

namespace GameLogic.Tests.Launcher;

/// <summary>The analytics event that marks the first start of an installation.</summary>
[FreshModule]
public sealed class FirstLaunchEventTests : IDisposable
{
    private readonly SampleLaunch game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_fresh_installation_reports_its_first_start_once_and_the_scripts_see_a_first_start() =>
        AssertOneFirstStartReport(game.Start);

    /// <summary>Started from the splash, the launcher's settings pass runs twice before the scripts start.</summary>
    [Fact]
    public void Started_from_the_splash_a_fresh_installation_still_reports_its_first_start_once() =>
        AssertOneFirstStartReport(url => SplashSceneTests.StartFromSplash(game, url));

    private void AssertOneFirstStartReport(Action<string> start)
    {
        // Requests are handled outside the test's own flow while it polls the paths, hence a
        // concurrent queue.
        ConcurrentQueue<string> paths = [];
        using var server = new LoopbackWebServer(context =>
        {
            paths.Enqueue(context.Request.Path.Value ?? "");
            return context.Response.WriteAsync("{}");
        });
        // Edited before the start, so that the launcher reads the setting with event posting
        // turned on.
        game.Content.Edit(
            "package/game.info",
            text => text.Replace("</GameInfo>", "<PostEvent>true</PostEvent></GameInfo>")
        );

        start(server.Url);
        game.WaitFor(UpgradeInfoPanel.PanelStatus.Success);
        game.StepUntil(() => paths.Any(path => path.EndsWith("/log/101", StringComparison.Ordinal)));
        // Steps on after the first report, so that a second one has time to arrive and fail the
        // count.
        game.StepFor(1);

        Assert.Single(paths, path => path.EndsWith("/log/101", StringComparison.Ordinal));
        Assert.Equal("0", AppSettings.Brennic.isupdate);
    }
}
