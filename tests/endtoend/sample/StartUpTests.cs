/*
 * Starts the sample game against a local server and follows its log and screen through a first
 * start, an in-game restart, a start over a newer package, and an update that fails and is
 * retried. xUnit builds the class anew for each test, so each has its own game, and each starts
 * its own server. Script and package changes come before the start that has to read them, and
 * clicks wait until gold pixels show that the screen is drawn.
 */
using System.Text.RegularExpressions;
using Microsoft.AspNetCore.Http;
using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

[RunsApart(Seconds = 15)]
public sealed class StartUpTests : IDisposable
{
    private const string Started = "status=Success";

    private readonly SampleGame game = new();

    public void Dispose() => game.Dispose();

    [Fact]
    public void A_first_start_unpacks_checks_for_updates_and_ends_in_the_scripts()
    {
        using var server = new SampleServer(new ServerOptions());
        game.Start(server.Url);

        game.WaitFor("functionSwitchList :");
        Wait.Until(() => game.Screen.Capture("splash").Count(IsGold) > 5000);
        game.WaitFor("start-up step 3");
        // A capture counts its rows from the bottom, so this strip covers rows 55 to 80; more than
        // 500 of its 940 × 25 = 23,500 pixels must be gold.
        Assert.True(game.Screen.Capture("start-up").Count(IsGold, new Rect(170, 55, 940, 25)) > 500, "The bar shows.");
        game.WaitFor(Started);

        // The matches keep the log's order: "Panel status=LoadGame" gives LoadGame, "start-up step
        // 3" gives 3, and a line ending in "] Network.Start" gives Network.Start. A step missing,
        // repeated or out of order therefore changes the joined string.
        Assert.Equal(
            "LoadGame UnpackStreaming CheckUpdate EnterGame 0 LoadGame EnterGame 1 2 3 4 5 6 7 8 9 10 11 12 13 14 15 "
                + "Main 16 Network.Start 17 Game.OnInitOK 18 Game.OnStartUp Success",
            string.Join(
                ' ',
                Regex
                    .Matches(
                        game.Log,
                        @"(?<=Panel status=|start-up step )\w+|(?<=\] )(Main|Network\.Start|Game\.On\w+)$",
                        RegexOptions.Multiline
                    )
                    .Select(match => match.Value)
            )
        );
        Assert.Empty(game.Errors);
    }

    [Fact]
    public void A_restart_boots_again_with_a_fresh_lua_state_and_no_splash()
    {
        using var server = new SampleServer(new ServerOptions());
        // Had the Lua state survived the restart, the second run would print "left over: true".
        // The stored preference does survive, and so keeps the second run from restarting again.
        game.AppendScript(
            "Logic/Game",
            """
            function Game.OnStartUp()
                print("left over: " .. tostring(leftOver))
                leftOver = true
                if not PreferenceStore.HasKey("restarted") then
                    PreferenceStore.SetInt("restarted", 1)
                    coroutine.start(function() coroutine.step(2) LuaHelper.RestartGame() end)
                end
            end
            """
        );
        game.Start(server.Url);

        game.WaitFor("left over: nil", times: 2);
        game.WaitFor(Started, times: 2);
        Assert.Equal(1, game.Log.AsSpan().Count("status=UnpackStreaming"));
        // The splash's health notice fades in on the first start only: the restart goes straight on.
        Assert.Equal(1, game.Log.AsSpan().Count("splash, fading in"));
        Assert.Empty(game.Errors);

        game.Press("Escape");
        Wait.Until(() => IsGold(game.Screen.Capture("quit")[690, 250]));
        game.Click(773, 480);
        Assert.Equal(0, game.WaitForExit());
    }

    [Fact]
    public void A_higher_version_packed_over_the_installed_one_plays_at_once_when_its_code_module_is_the_same()
    {
        using var server = new SampleServer(new ServerOptions());
        game.Start(server.Url);
        game.WaitFor(Started);

        game.AppendScript("Logic/Game", "\nprint('version 2 runs')");
        game.SetContent("package/version.txt", "1.0.0|2"u8.ToArray());
        game.Start(server.Url);

        game.WaitFor("version 2 runs");
        game.WaitFor(Started);
        Assert.Contains("status=UnpackStreaming", game.Log);
    }

    [Fact]
    public void An_update_whose_server_is_down_shows_the_failure_and_can_be_retried()
    {
        var services = new WebServices(new ServerOptions());
        bool isDown = true;
        using var server = new LoopbackWebServer(context =>
        {
            if (!Volatile.Read(ref isDown))
                return services.Answer(context);
            // Answered even while the rest is down, so that the start gets past the audit and
            // fails on the requests aborted below.
            if (context.Request.Path == "/audit")
                return context.Response.WriteAsync("""{ "data": [{ "version": "any", "updateversion": "2" }] }""");
            context.Abort();
            return Task.CompletedTask;
        });
        game.Start(server.Url);

        game.WaitFor("status=Failed invalid cdn files text");
        Wait.Until(() => IsGold(game.Screen.Capture("start-up-failed")[550, 70]));

        // Set before the click, or the retry would meet aborted requests again; volatile, as
        // requests are answered on other threads.
        Volatile.Write(ref isDown, false);
        game.Click(640, 660);
        game.WaitFor(Started);
    }
}
