using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The sample played as a person plays it, from a fresh data folder through a battle to a clean exit.</summary>
public sealed class MainRoadTests : IDisposable
{
    // Pixels of a 1280 by 720 window, where a design unit is two thirds of a pixel. Those of buttons lie off their text.
    private const int NameFieldX = 640, NameFieldY = 490;
    private const int EnterX = 520, EnterY = 590;
    private const int BattleX = 215, BattleY = 575;
    private const int QuitX = 1173, QuitY = 45;
    private const int FirstCardX = 433, FirstCardY = 593;
    private const int OwnFieldX = 470, OwnFieldY = 360;
    private const int AgainX = 370, AgainY = 490;
    private const int LobbyX = 806, LobbyY = 471;

    private const int ScreenHeight = 720;

    /// <summary>The client writes these ordinary traces at error level.</summary>
    private static readonly string[] OrdinaryTraces = ["PreloadBattleAssets:", "fullVolume = "];

    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(90);

    /// <summary>Battles run six times as fast as the clock, so that one lasts half a minute at most.</summary>
    private readonly SampleServer server = new(new ServerOptions { BattlePace = 6, ShowsBattleState = true });

    private readonly SampleGame game = new();

    /// <summary>Exceptions, script errors and missing assets: what the log holds at error level, but the traces.</summary>
    private List<string> UnexpectedErrors() => [.. game.Errors.Where(error => !OrdinaryTraces.Any(error.StartsWith))];

    /// <summary>Whether the screen, saved under that name, has a gold button at a pixel counted from the top left.</summary>
    private bool ShowsGold(string picture, int x, int y) =>
        IsGold(game.Screen.Capture(picture)[x, ScreenHeight - 1 - y]);

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_player_logs_in_plays_a_battle_to_its_result_and_quits()
    {
        game.Start(server.Url);
        game.WaitFor("start-up step 3");
        game.Screen.Capture("start-up");

        game.WaitFor("Game.OnStartUp");
        Wait.Until(() => ShowsGold("login", EnterX, EnterY));
        game.Click(NameFieldX, NameFieldY);
        game.Type("Ayla");
        game.Press("Return");

        game.WaitFor("lobby shown");
        Wait.Until(() => ShowsGold("lobby", BattleX, BattleY));
        game.Click(BattleX, BattleY);

        game.WaitFor("battle started");
        game.Screen.Capture("battle");
        game.Hold(FirstCardX, FirstCardY, OwnFieldX, OwnFieldY);
        game.Screen.Capture("card-drag");
        game.Release();
        game.WaitFor("card played");

        game.WaitLongFor("battle result shown", BattleLength);
        Wait.Until(() => ShowsGold("result", AgainX, AgainY));
        Assert.Single(server.FinishedBattles);

        game.Click(LobbyX, LobbyY);
        game.WaitFor("lobby shown", times: 2);
        game.Click(QuitX, QuitY);
        Assert.Equal(0, game.WaitForExit());
        Assert.Empty(UnexpectedErrors());
    }

    [Fact]
    public void Play_again_starts_the_next_battle_from_the_result()
    {
        game.Start(server.Url);
        game.WaitFor("Game.OnStartUp");
        Wait.Until(() => ShowsGold("login-again", EnterX, EnterY));
        game.Click(NameFieldX, NameFieldY);
        game.Type("Bram");
        game.Press("Return");
        game.WaitFor("lobby shown");
        game.Click(BattleX, BattleY);

        game.WaitLongFor("battle result shown", BattleLength);
        Wait.Until(() => ShowsGold("result-again", AgainX, AgainY));
        game.Click(AgainX, AgainY);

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
            """
        );
        game.Start(server.Url);
        game.WaitFor("Game.OnStartUp");
        Wait.Until(() => ShowsGold("login-rejoin", EnterX, EnterY));
        game.Click(NameFieldX, NameFieldY);
        game.Type("Cato");
        game.Press("Return");
        game.WaitFor("lobby shown");
        game.Click(BattleX, BattleY);

        game.WaitFor("connection lost, logging in again");
        Thread.Sleep(500);
        game.Screen.Capture("connection-lost");
        game.WaitFor("battle rejoined");
        game.WaitFor("battle started", times: 2);
        game.Screen.Capture("rejoined");
        game.WaitLongFor("battle result shown", BattleLength);
        Assert.Single(server.FinishedBattles);
        Assert.Empty(UnexpectedErrors());
    }
}
