using System.Text.RegularExpressions;
using Orvane.Sample.Battle;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The offline practice on the battle engine, and the review of a battle that the client recorded.</summary>
[RunsApart(Lengthy = true)]
public sealed partial class PracticeAndReviewTests : IDisposable
{
    private static readonly (int X, int Y) ForceBar = (330, 695);

    private static readonly string[] OrdinaryTraces =
    [
        "PreloadBattleAssets:",
        "fullVolume = ",
        "----------SendBytesMessage_New------------",
        "-----------read battleData end",
    ];

    [GeneratedRegex(@"battle result shown: (\w+)")]
    private static partial Regex Verdict { get; }

    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(150);

    /// <summary>A practice runs by the wall clock: three minutes at most.</summary>
    private static readonly TimeSpan PracticeLength = TimeSpan.FromSeconds(200);

    /// <summary>How often the review's screen is looked at for the force bar.</summary>
    private static readonly TimeSpan ReviewLooks = TimeSpan.FromSeconds(1);

    private readonly SampleServer server = new(new ServerOptions { BattlePace = 6 });

    private readonly SampleGame game = new();

    private List<string> UnexpectedErrors() => [.. game.Errors.Where(error => !OrdinaryTraces.Any(error.StartsWith))];

    /// <summary>Whether the screen, saved under that name, shows the purple of the force bar.</summary>
    private bool ShowsForce(string picture) =>
        game.Screen.Capture(picture)[ForceBar.X, ScreenHeight - 1 - ForceBar.Y]
            is { R: > 0.6f and < 0.8f, G: < 0.5f, B: > 0.9f };

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private void LogIn(string name)
    {
        game.Start(server.Url);
        game.LogIn(name, "login-practice");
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
        // The card goes to the engine on this machine, which alone can answer it.
        game.Hold(FirstCard.X, FirstCard.Y, OwnField.X, OwnField.Y);
        game.Release();
        game.WaitFor("card played");
        game.Screen.Capture("practice");

        // The engine's own end reaches only the server, which hands it back: the result names the winner.
        game.WaitLongFor("battle result shown", PracticeLength);
        string verdict = Assert.Single(Verdict.Matches(game.Log)).Groups[1].Value;
        Assert.True(verdict is "UI_Victory" or "UI_Defeat", verdict);
        game.Screen.Capture("practice-result");

        // At once, while the engine still tears the last practice down.
        game.Click(Again.X, Again.Y);
        game.WaitFor("battle started", times: 2);
        Assert.Empty(server.FinishedBattles);
        Assert.Empty(UnexpectedErrors());
    }

    [Fact]
    public void A_recorded_battle_is_reviewed_to_its_end()
    {
        LogIn("Emil");
        Wait.Until(() => game.ShowsGold("lobby-review", Battle));
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("hand dealt");
        Wait.Until(() => ShowsForce("battle-recorded"));
        game.WaitLongFor("battle result shown", BattleLength);
        game.Click(Lobby.X, Lobby.Y);
        game.WaitFor("lobby shown", times: 2);
        Wait.Until(() => game.ShowsGold("lobby-recorded", Review));
        game.Click(Review.X, Review.Y);
        game.WaitFor("battle started", times: 2);
        // A review only watches: the hand, its force and the skill are not shown, from its start to its end.
        bool ended = Wait.Holds(
            () =>
            {
                if (game.Log.AsSpan().Count("battle result shown") >= 2)
                    return true;
                Assert.False(ShowsForce("review"));
                return false;
            },
            BattleLength,
            every: ReviewLooks
        );
        Assert.True(ended, $"The review never ended:\n{game.Log}");

        // The review ends on the recorded result, which the server's battle had.
        string[] shown = [.. Verdict.Matches(game.Log).Select(line => line.Groups[1].Value)];
        var finished = Assert.Single(server.FinishedBattles);
        string fought =
            finished.Winner is null ? "UI_Draw"
            : finished.Winner == Camp.Blue ? "UI_Victory"
            : "UI_Defeat";
        Assert.Equal([fought, fought], shown);
        Assert.Empty(UnexpectedErrors());
    }
}
