using Orvane.Engine;
using Orvane.Sample.Battle;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// Watching live a battle that the sample server's agents fight, as a spectator who came from the lobby, and as one who
/// came from a battle of her own.
/// </summary>
[RunsApart(Seconds = 60)]
public sealed class WatchLiveTests : IDisposable
{
    /// <summary>
    /// How long the agents' battle lasts by its own clock, in the game's table and on the server alike; by then most of
    /// their battles have a winner.
    /// </summary>
    private const int BattleSeconds = 40;

    /// <summary>A spectator sees the whole battle at its own speed, forty seconds, and what a busy machine adds.</summary>
    private static readonly TimeSpan WatchLength = TimeSpan.FromSeconds(100);

    private static readonly string[] OrdinaryTraces =
    [
        "PreloadBattleAssets:",
        "fullVolume = ",
        "----------SendBytesMessage_New------------",
    ];

    // Once the spectator's screen holds the watched player's pointer: its name, and whether its default picture shows.
    private const string PointerProbe = """

        coroutine.start(function()
            while true do
                local panel = SceneObject.Find("BattleWatchPanel/UIRoot/MousePanel")
                if panel and panel.Transform.ChildCount > 0 then
                    local pointer = panel.Transform:GetChild(0)
                    print(string.format("pointer %s default %s", pointer.SceneObject.Name,
                        tostring(pointer:Find("Default").SceneObject.ActiveSelf)))
                    return
                end
                coroutine.step(1)
            end
        end)
        """;

    // Each number that a hurt or a heal raises, as the scripts hear it: this listener comes before the battle screen's.
    private const string NumberProbe = """

        Game.Listen(9336, function(kind)
            print("floating number " .. tostring(kind))
        end)
        """;

    private const string NumberLine = "floating number ";

    // Holds one message of the spectator's, such as the start that a loaded spectator sends, until the released file is
    // there, as a slow machine or link would hold it; the watched battle may end meanwhile.
    private static string HeldSendProbe(string message, string released) =>
        SendProbe(
            $$"""
                    if name == "{{message}}" then
                        print("held " .. name)
                        coroutine.start(function()
                            while true do
                                local released = io.open([[{{released}}]])
                                if released then
                                    released:close()
                                    break
                                end
                                coroutine.step(1)
                            end
                            send(kind, name, body)
                        end)
                        return
                    end
            """
        );

    /// <summary>
    /// The row of pixels, counted from the bottom, where a player's force bar lies: its dark track end to end, and the
    /// purple fill from its left end as force comes.
    /// </summary>
    private static readonly Rect ForceBarRow = new(320, 24, 480, 1);

    /// <summary>The red "Live" at the top of the spectator's screen, beside the clock, counted from the bottom.</summary>
    private static readonly Rect LiveMark = new(800, ScreenHeight - 50, 80, 35);

    /// <summary>
    /// A pixel of a player's force bar: its purple fill, or the face of its empty track, a dark blue picture that the
    /// bar tints darker still, all but black and yet bluer than the black of a screen where nothing is drawn.
    /// </summary>
    private static bool IsBar(Color color) =>
        color is { R: > 0.6f and < 0.8f, G: < 0.5f, B: > 0.9f }
        || color is { R: < 0.02f, G: < 0.02f, B: > 0.015f and < 0.04f };

    private static bool IsLive(Color color) => color is { R: > 0.85f, G: > 0.3f and < 0.55f, B: > 0.25f and < 0.5f };

    private static bool IsDark(Color color) => color is { R: < 0.08f, G: < 0.08f, B: < 0.08f };

    /// <summary>The lobby's model of the hero, which opens her stand once the lobby's view takes clicks.</summary>
    private static readonly (int X, int Y) Role = (244, 368);

    /// <summary>The Close of the hero's stand, under her picture.</summary>
    private static readonly (int X, int Y) StandClose = (640, 639);

    // Three times the wall clock: the agents' battle is over long before its spectator has seen it.
    private readonly SampleServer server = new(new ServerOptions { BattlePace = 3, BattleSeconds = BattleSeconds });

    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    /// <summary>
    /// Starts the game with the probe among its scripts and logs in under the name, until the lobby shows the button in
    /// gold; the pictures on the way are named for the shot.
    /// </summary>
    private void StartInLobby(string probe, string name, string shot, (int X, int Y) button)
    {
        game.LastBattlesFor(BattleSeconds).AppendScript("Logic/Game", probe).Start(server.Url);
        game.LogIn(name, $"login-{shot}");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold($"{shot}-lobby", button));
    }

    private List<string> UnexpectedErrors() => [.. game.Errors.Where(error => !OrdinaryTraces.Any(error.StartsWith))];

    [Fact]
    public void A_battle_of_the_servers_agents_is_watched_live_with_its_watchers_and_comments_to_its_end()
    {
        StartInLobby(PointerProbe, "Gita", "watch", Battle);
        game.Click(WatchLive.X, WatchLive.Y);

        game.WaitFor("watching live");
        game.WaitFor("watchers 1");
        // The server tells the spectators who came; the comment shows with the tick that carried it.
        game.WaitFor("comment shown: Gita is watching.");
        // No force bar, neither its fill nor its empty track, where the field is drawn as the spectator's screen is. The
        // loading screen may still cover it for a frame or two after the comment, on a busy machine for longer.
        Picture watching = null!;
        Assert.True(
            Wait.Holds(
                () => (watching = game.Screen.Capture("watch-live")).Count(IsLive, LiveMark) > 50,
                TimeSpan.FromSeconds(10)
            ),
            "The spectator's screen is not drawn."
        );
        // A bar would run the row end to end; the field's own dark edges cross it here and there. The track is all
        // but black, so the bar is looked for first.
        int tenth = (int)ForceBarRow.Width / 10;
        Assert.True(watching.Count(IsBar, ForceBarRow) < tenth, "A force bar shows on the spectator's screen.");
        Assert.True(watching.Count(IsDark, ForceBarRow) < tenth, "Nothing is drawn where a player's bar would be.");
        // The watched player's pointer stands ready; nothing in a live stream says where that player points.
        game.WaitFor("pointer WatchBattleMouse(Clone) default true");

        // Played at its own speed, the stream does not catch up with a battle that the server has finished.
        Assert.True(Wait.Holds(() => server.FinishedBattles.Count > 0, WatchLength), "The agents' battle never ended.");
        Assert.DoesNotContain("battle result shown", game.Log);
        game.Screen.Capture("watch-live-behind");

        game.WaitLongFor("battle result shown", WatchLength);
        game.Screen.Capture("watch-live-result");
        var finished = Assert.Single(server.FinishedBattles);
        // A spectator is told which side won.
        string seen =
            finished.Winner is null ? "UI_Draw"
            : finished.Winner == Camp.Blue ? "UI_BlueWins"
            : "UI_RedWins";
        Assert.Equal([seen], game.Verdicts());
        // And what decided it, told of the winning side, not of the spectator's own.
        Assert.Matches(
            finished.Winner is null
                ? @"battle result cause: UI_AllEven\b"
                : @"battle result cause: UI_(BaseFell|MoreTowersSeen|BaseHurtLessSeen)\b",
            game.Log
        );

        // The spectator's pointer goes back as the battle is left for the lobby.
        Wait.Until(() => game.ShowsGold("watch-live-result-buttons", Again));
        game.WaitForClicksTaken();
        game.Click(Lobby.X, Lobby.Y);
        game.WaitFor("lobby shown", times: 2);
        Assert.Empty(UnexpectedErrors());
    }

    [Fact]
    public void A_spectator_who_left_a_practice_watches_with_no_trace_of_its_screen()
    {
        StartInLobby(NumberProbe, "Hedda", "watch-after-practice", Practice);
        game.Click(Practice.X, Practice.Y);
        game.WaitFor("battle started");
        game.AskInBattle("practice", "watch-after-practice-question");
        game.Click(LeaveToLobby.X, LeaveToLobby.Y);
        game.WaitFor("lobby shown", times: 2);
        Wait.Until(() => game.ShowsGold("watch-after-practice-lobby-again", Battle));

        game.Click(WatchLive.X, WatchLive.Y);
        game.WaitFor("watching live");
        // The agents' units and towers hurt one another: each number reaches the scripts, and the practice's screen,
        // long gone, is asked for none of them.
        int before = game.Log.AsSpan().Count(NumberLine);
        game.WaitLongFor(NumberLine, WatchLength, times: before + 10);
        game.Screen.Capture("watch-after-practice");
        Assert.Empty(game.UnexpectedErrors());
    }

    /// <summary>
    /// Logs in under the name with the spectator's message held, asks to watch live, and lets the message go only once
    /// the agents' battle has ended; then the rest of the test plays what the client does with a battle that is over.
    /// </summary>
    private void WatchWithMessageHeldUntilTheBattleEnds(string message, string name, string shot, Action afterwards)
    {
        string released = Path.Combine(Path.GetTempPath(), $"orvane-watch-released-{Guid.NewGuid():N}");
        try
        {
            StartInLobby(HeldSendProbe(message, released), name, shot, Battle);
            game.Click(WatchLive.X, WatchLive.Y);
            game.WaitFor($"held {message}");
            Assert.True(
                Wait.Holds(() => server.FinishedBattles.Count > 0, WatchLength),
                "The agents' battle never ended."
            );
            File.WriteAllText(released, "");
            afterwards();
        }
        finally
        {
            File.Delete(released);
        }
    }

    [Fact]
    public void A_battle_that_ends_while_its_spectator_loads_it_gives_the_lobby_back_with_nothing_to_watch() =>
        WatchWithMessageHeldUntilTheBattleEnds(
            "watch.WatchStartReq",
            "Ilse",
            "watch-ended",
            () =>
            {
                // The server has nothing left to stream: the field it loaded would stand still at its first tick.
                game.WaitFor("watching refused");
                game.WaitFor("lobby shown", times: 2);
                Wait.Until(() => game.ShowsGold("watch-ended-lobby-again", Battle));
                Assert.Contains("nothing to watch now", game.Log);
                Assert.Empty(UnexpectedErrors());
            }
        );

    [Fact]
    public void A_battle_that_ends_before_its_spectator_is_let_in_leaves_the_lobby_and_its_view_taking_clicks() =>
        WatchWithMessageHeldUntilTheBattleEnds(
            "watch.WatchReq",
            "Maja",
            "watch-gone",
            () =>
            {
                // The server refuses a battle that is over; the lobby says so, and its hero opens her stand again.
                game.WaitFor("nothing to watch now");
                game.Screen.Capture("watch-gone-lobby");
                game.Click(Role.X, Role.Y);
                game.WaitFor("hero shown");
                Assert.DoesNotContain("watching live", game.Log);
                game.WaitForClicksTaken();
                game.Click(StandClose.X, StandClose.Y);
                game.WaitFor("hero closed");

                // Its buttons take a mode again: asked once more, watching is asked of the server, not held back as
                // though the first were still on its way.
                game.SeeAskedAgain(WatchLive, "held watch.WatchReq");
                Assert.Empty(UnexpectedErrors());
            }
        );
}
