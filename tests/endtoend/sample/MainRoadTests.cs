using Orvane.Engine;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The sample played as a person plays it, from a fresh data folder through a battle to a clean exit.</summary>
[RunsApart(Seconds = 50)]
public sealed class MainRoadTests : IDisposable
{
    private static readonly (int X, int Y) OwnBaseMark = (69, 172);

    /// <summary>The client writes these ordinary traces at error level.</summary>
    private static readonly string[] OrdinaryTraces = ["PreloadBattleAssets:", "fullVolume = "];

    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(90);

    /// <summary>
    /// How long a battle lasts by its own clock, in the game's table and on the server alike, where nothing but its
    /// start and its end is looked at: half a minute.
    /// </summary>
    private const int ShortBattleSeconds = 30;

    private SampleServer? server;

    private readonly SampleGame game = new();

    /// <summary>Exceptions, script errors and missing assets: what the log holds at error level, but the traces.</summary>
    private List<string> UnexpectedErrors() => [.. game.Errors.Where(error => !OrdinaryTraces.Any(error.StartsWith))];

    /// <summary>The blue of the player's own marks on the mini-map.</summary>
    private static bool IsOwnMark(Color color) => color is { R: < 0.35f, B: > 0.85f };

    public void Dispose()
    {
        game.Dispose();
        server?.Dispose();
    }

    /// <summary>
    /// Starts the server, whose battles run that many times as fast as the clock, and the game; a battle lasts that many
    /// seconds by its own clock, or as long as the battle table says.
    /// </summary>
    private void Start(double pace, int? battleSeconds = null)
    {
        server = new SampleServer(
            new ServerOptions
            {
                BattlePace = pace,
                BattleSeconds = battleSeconds,
                ShowsBattleState = true,
            }
        );
        if (battleSeconds is { } seconds)
            game.LastBattlesFor(seconds);
        game.Start(server.Url);
    }

    [Fact]
    public void A_player_logs_in_plays_a_battle_to_its_result_and_quits()
    {
        // Six times as fast as the clock, so that a whole battle lasts half a minute at most.
        Start(pace: 6);
        game.WaitFor("start-up step 3");
        game.Screen.Capture("start-up");

        game.LogIn("Ayla", "login");

        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("lobby", Battle));
        game.Click(Battle.X, Battle.Y);

        game.WaitFor("hand dealt");
        game.Screen.Capture("battle");
        game.Hold(FirstCard.X, FirstCard.Y, OwnField.X, OwnField.Y);
        game.Screen.Capture("card-drag");
        game.Release();
        game.WaitFor("card played");
        game.Press("f");
        game.Click(EnemyField.X, EnemyField.Y);
        game.WaitFor("skill cast");

        game.WaitLongFor("battle result shown", BattleLength);
        Wait.Until(() => game.ShowsGold("result", Again));
        game.WaitForClicksTaken();
        Assert.Single(server!.FinishedBattles);

        game.Click(Lobby.X, Lobby.Y);
        game.WaitFor("lobby shown", times: 2);
        game.Press("Escape");
        game.WaitFor("quit asked");
        Wait.Until(() => game.ShowsGold("quit", QuitAnswer));
        game.WaitForClicksTaken();
        game.Click(QuitAnswer.X, QuitAnswer.Y);
        Assert.Equal(0, game.WaitForExit());
        Assert.Empty(UnexpectedErrors());
    }

    [Fact]
    public void Play_again_starts_the_next_battle_from_the_result()
    {
        // Five seconds.
        Start(pace: 6, ShortBattleSeconds);
        game.LogIn("Bram", "login-again");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);

        game.WaitLongFor("battle result shown", BattleLength);
        Wait.Until(() => game.ShowsGold("result-again", Again));
        game.WaitForClicksTaken();
        game.Click(Again.X, Again.Y);

        game.WaitFor("battle started", times: 2);
        Assert.Empty(UnexpectedErrors());
    }

    [Fact]
    public void A_lost_connection_shows_a_message_and_the_client_logs_in_again_and_rejoins_the_battle()
    {
        // The client's own switch for this: the next message is lost, and the link reported broken.
        game.AppendScript(
            "Logic/Game",
            """

            local dropped = false
            Game.Listen(BattleEvent.BattleStarted, function()
                if not dropped then
                    dropped = true
                    LuaHelper.GetNetManager().NetworkSimulte_DisconnectOnReceive = true
                end
            end)

            -- Reads the notice in front of the screen, once it holds a text, with its line break shown as a bar.
            coroutine.start(function()
                while true do
                    local panel = Util.Child(LuaHelper.GetPanelManager().Parent.SceneObject, "MessagePanel")
                    local text = panel and panel:GetComponent(LuaSceneObjectHelper):GetUILabel_Text(1001) or ""
                    if text ~= "" then
                        print("notice reads [" .. text:gsub("\n", "|") .. "]")
                        return
                    end
                    coroutine.step(1)
                end
            end)
            """
        );
        // Ten seconds: time for the client to log in again and rejoin while the battle still runs.
        Start(pace: 3, ShortBattleSeconds);
        game.LogIn("Cato", "login-rejoin");
        game.WaitFor("lobby shown");
        game.Click(Battle.X, Battle.Y);

        game.WaitFor("connection lost, logging in again");
        // The player is told, in front of the battle, while the client logs in again: the trace alone comes either way.
        game.WaitFor("notice reads [The connection was lost.|Reconnecting…]");
        game.Screen.Capture("connection-lost");
        game.WaitFor("battle rejoined");
        game.WaitFor("battle started", times: 2);
        // The rejoined battle is made anew, and its objects are marked on the mini-map again: the own base too.
        Wait.Until(() => IsOwnMark(game.Screen.Capture("rejoined")[OwnBaseMark.X, ScreenHeight - 1 - OwnBaseMark.Y]));
        game.WaitLongFor("battle result shown", BattleLength);
        Assert.Single(server!.FinishedBattles);
        Assert.Empty(UnexpectedErrors());
    }
}
