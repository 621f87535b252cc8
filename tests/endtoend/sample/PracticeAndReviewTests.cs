using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The offline practice on the battle engine, and the review of a battle that the client recorded.</summary>
public sealed class PracticeAndReviewTests : IDisposable
{
    private static readonly string[] OrdinaryTraces =
    [
        "PreloadBattleAssets:",
        "fullVolume = ",
        "----------SendBytesMessage_New------------",
        "-----------read battleData end",
    ];

    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(150);

    private readonly SampleServer server = new(new ServerOptions { BattlePace = 6 });

    private readonly SampleGame game = new();

    private List<string> UnexpectedErrors() => [.. game.Errors.Where(error => !OrdinaryTraces.Any(error.StartsWith))];

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private void LogIn(string name)
    {
        game.Start(server.Url);
        game.WaitFor("Game.OnStartUp");
        Wait.Until(() => game.ShowsGold("login-practice", Enter));
        game.Click(NameField.X, NameField.Y);
        game.Type(name);
        game.Press("Return");
        game.WaitFor("lobby shown");
    }

    [Fact]
    public void A_practice_runs_on_the_battle_engine_with_the_client_moving_the_units()
    {
        LogIn("Dara");
        Wait.Until(() => game.ShowsGold("lobby-practice", Practice));
        game.Click(Practice.X, Practice.Y);

        game.WaitFor("battle started");
        game.WaitFor("hand dealt");
        Thread.Sleep(3000);
        game.Screen.Capture("practice");
        Assert.Empty(UnexpectedErrors());
    }

    [Fact]
    public void A_recorded_battle_is_reviewed_to_its_end()
    {
        LogIn("Emil");
        Wait.Until(() => game.ShowsGold("lobby-review", Battle));
        game.Click(Battle.X, Battle.Y);
        game.WaitLongFor("battle result shown", BattleLength);
        game.Click(Lobby.X, Lobby.Y);
        game.WaitFor("lobby shown", times: 2);
        Wait.Until(() => game.ShowsGold("lobby-recorded", Review));
        game.Click(Review.X, Review.Y);
        game.WaitFor("battle started", times: 2);
        Thread.Sleep(2000);
        game.Screen.Capture("review");
        game.WaitLongFor("battle result shown", BattleLength, times: 2);
        Assert.Empty(UnexpectedErrors());
    }
}
