using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The review of an online battle that the game server kept and sends back in chunks.</summary>
[RunsApart(Lengthy = true)]
public sealed class ServerReviewTests : IDisposable
{
    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(150);

    /// <summary>The look at the review, one a second, whose picture is kept apart: the battle is well under way.</summary>
    private const int MidwayLook = 20;

    private static readonly string[] OrdinaryTraces =
    [
        "PreloadBattleAssets:",
        "fullVolume = ",
        "----------SendBytesMessage_New------------",
    ];

    private readonly SampleServer server = new(new ServerOptions { BattlePace = 6 });

    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    private List<string> UnexpectedErrors() => [.. game.Errors.Where(error => !OrdinaryTraces.Any(error.StartsWith))];

    [Fact]
    public void A_battle_that_the_server_kept_is_reviewed_from_it_to_its_end()
    {
        game.Start(server.Url);
        game.LogIn("Farid", "login-server-review");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("server-review-lobby", Battle));
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("hand dealt");
        game.WaitLongFor("battle result shown", BattleLength);
        game.Click(Lobby.X, Lobby.Y);
        game.WaitFor("lobby shown", times: 2);
        // The record that the client kept goes, so that only the server's copy can be reviewed.
        foreach (var record in Directory.GetFiles(Path.Combine(game.DataFolder, "localBattleData"), "1.0.0_*"))
            File.Delete(record);
        Wait.Until(() => game.ShowsGold("server-review-lobby-again", Battle));

        game.Click(ServerReview.X, ServerReview.Y);
        game.WaitFor("battle started", times: 2);
        // A review only watches, and plays the battle to the end that the server's battle had.
        int looks = 0;
        bool ended = Wait.Holds(
            () =>
            {
                if (game.Log.AsSpan().Count("battle result shown") >= 2)
                    return true;
                Assert.False(game.ShowsForce(++looks == MidwayLook ? "server-review-midway" : "server-review"));
                return false;
            },
            BattleLength,
            every: TimeSpan.FromSeconds(1)
        );
        Assert.True(ended, $"The review never ended:\n{game.Log}");
        game.Screen.Capture("server-review-result");

        string fought = VerdictOnBlue(Assert.Single(server.FinishedBattles).Winner);
        Assert.Equal([fought, fought], game.Verdicts());
        Assert.Empty(UnexpectedErrors());
    }
}
