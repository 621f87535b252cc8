using Orvane.Engine;
using Orvane.Sample.Server;

namespace GameLogic.Tests.Sample;

/// <summary>What the result's "again" starts: another battle of the kind just ended; a review's end has none.</summary>
public sealed class ReviewAgainTests : IDisposable
{
    /// <summary>Online battles, three minutes long, last three seconds.</summary>
    private const double OnlinePace = 60;

    /// <summary>What reading a battle's record logs at error level as a matter of course.</summary>
    private const string RecordTrace = "-----------read battleData end";

    private readonly SampleLobby lobby = new(new ServerOptions { BattlePace = OnlinePace });

    public void Dispose() => lobby.Dispose();

    private static OnlineGameManager.BattleViewerType Viewer => ManagerHelper.OnlineGameManager!.CurViewerType;

    /// <summary>Waits for the result of the battle that started that many times, and clicks one of its buttons.</summary>
    private void EndWith(int battles, string button)
    {
        lobby.WaitFor("battle result shown", battles);
        // The result panel takes clicks once the camera's end shot is over.
        lobby.Host.StepFor(1.5);
        lobby.ClickInterface("ResultPanel/Plate/" + button);
    }

    [Fact]
    public void A_review_ends_with_the_lobby_alone_and_again_after_an_online_battle_finds_another()
    {
        lobby.LogIn("Oskar");
        lobby.ClickInterface("LobbyPanel/Modes/Battle");
        lobby.WaitFor("battle started");
        Assert.Equal(OnlineGameManager.BattleViewerType.none, Viewer);
        EndWith(1, "Lobby");
        lobby.WaitFor("lobby shown", 2);

        lobby.ClickInterface("LobbyPanel/Modes/Review");
        lobby.WaitFor("battle started", 2);
        Assert.Equal(OnlineGameManager.BattleViewerType.review, Viewer);
        lobby.WaitFor("battle result shown", 2);
        lobby.Host.StepFor(1.5);
        lobby.Capture("sample-review-end");
        Assert.NotNull(SceneObject.Find("ResultPanel/Plate/Lobby"));
        Assert.Null(SceneObject.Find("ResultPanel/Plate/Again"));

        // From the review's end, the lobby's way to a new battle is open, and "again" there finds one online.
        EndWith(2, "Lobby");
        lobby.WaitFor("lobby shown", 3);
        lobby.ClickInterface("LobbyPanel/Modes/Battle");
        lobby.WaitFor("battle started", 3);
        Assert.Equal(OnlineGameManager.BattleViewerType.none, Viewer);
        EndWith(3, "Again");
        lobby.WaitFor("battle started", 4);
        Assert.Equal(OnlineGameManager.BattleViewerType.none, Viewer);

        string[] unexpected =
        [
            .. lobby.Errors.Where(error => !error.StartsWith(RecordTrace, StringComparison.Ordinal)),
        ];
        Assert.Empty(unexpected);
    }
}
