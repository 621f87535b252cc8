using Orvane.Engine;
using Orvane.Sample.Battle;
using Orvane.Sample.Server;

namespace GameLogic.Tests.Sample;

/// <summary>
/// The review of an online battle, from the record that the client kept or from the copy that the game server kept and
/// sends back in chunks.
/// </summary>
[FreshModule]
public sealed class BattleReviewTests : IDisposable
{
    /// <summary>Online battles, three minutes long, last three seconds.</summary>
    private const double OnlinePace = 60;

    private const string Shown = "battle result shown: ";

    /// <summary>What reading a battle's record and sending a request log at error level as a matter of course.</summary>
    private static readonly string[] OrdinaryTraces =
    [
        "----------SendBytesMessage_New------------",
        "-----------read battleData end",
    ];

    private readonly SampleLobby lobby = new(new ServerOptions { BattlePace = OnlinePace });

    public void Dispose() => lobby.Dispose();

    /// <summary>Whether the force bar, which only a player who plays is shown, stands on the screen.</summary>
    private static bool ShowsForce() =>
        SceneObject.Find("FightPanel/Root/AnchorBottom/Force") is { } force && force != null && force.ActiveInHierarchy;

    // Each test starts its own module, which a theory's rows would share.
    [Fact]
    public void A_battle_is_reviewed_to_its_end_from_the_record_that_the_client_kept() => Review("Review", false);

    [Fact]
    public void A_battle_that_the_server_kept_is_reviewed_from_it_to_its_end() => Review("ServerReview", true);

    private void Review(string button, bool recordGone)
    {
        lobby.LogIn("Farid");
        lobby.ClickInterface("LobbyPanel/Modes/Battle");
        lobby.WaitFor("hand dealt");
        Assert.True(ShowsForce());
        lobby.WaitFor("battle result shown");
        // The result panel takes clicks once the camera's end shot is over.
        lobby.Host.StepFor(1.5);
        lobby.ClickInterface("ResultPanel/Plate/Lobby");
        lobby.WaitFor("lobby shown", 2);
        // Without the record that the client kept, only the server's copy can be reviewed.
        if (recordGone)
        {
            foreach (var record in Directory.GetFiles(ReadWriteLocalBattleData.GetPath(), "1.0.0_*"))
                File.Delete(record);
        }

        lobby.ClickInterface($"LobbyPanel/Modes/{button}");
        lobby.WaitFor("battle started", 2);
        Assert.Equal(OnlineGameManager.BattleViewerType.review, ManagerHelper.OnlineGameManager!.CurViewerType);
        // A review only watches: the hand, its force and the skill are not shown, from its start to the end that
        // the server's battle had.
        lobby.Host.StepUntil(
            () =>
            {
                Assert.False(ShowsForce());
                return lobby.Logged.Count(line => line.StartsWith(Shown, StringComparison.Ordinal)) >= 2;
            },
            180
        );

        var finished = Assert.Single(lobby.FinishedBattles);
        string fought =
            finished.Winner is null ? "UI_Draw"
            : finished.Winner == Camp.Blue ? "UI_Victory"
            : "UI_Defeat";
        Assert.Equal(
            [fought, fought],
            lobby
                .Logged.Where(line => line.StartsWith(Shown, StringComparison.Ordinal))
                .Select(line => line[Shown.Length..])
        );
        Assert.DoesNotContain(lobby.Errors, error => !OrdinaryTraces.Any(error.StartsWith));
    }
}
