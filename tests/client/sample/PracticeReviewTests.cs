namespace GameLogic.Tests.Sample;

/// <summary>
/// A practice on the client's own battle engine, which keeps pace with the stepped clock, and the review of the record
/// that it left.
/// </summary>
public sealed class PracticeReviewTests : IDisposable
{
    private const string Shown = "battle result shown: ";

    /// <summary>A practice of three minutes by the stepped clock, by the wall clock.</summary>
    private const double PracticeDeadline = 180;

    /// <summary>What a practice and a review log at error level as a matter of course.</summary>
    private static readonly string[] PracticeTraces =
    [
        "----------SendBytesMessage_New------------",
        "-----------read battleData end",
    ];

    private readonly SampleLobby lobby = new();

    public void Dispose() => lobby.Dispose();

    private static LobbyViewHelper View => LobbyViewHelper.Instance!;

    private string[] Verdicts() =>
        [
            .. lobby
                .Logged.Where(line => line.StartsWith(Shown, StringComparison.Ordinal))
                .Select(line => line[Shown.Length..]),
        ];

    [Fact]
    public void Review_after_a_practice_plays_the_practice_and_the_lobby_view_takes_no_click_in_it()
    {
        lobby.LogIn("Gale");
        lobby.ClickInterface("LobbyPanel/Modes/Practice");
        lobby.WaitFor("battle started", 1, 120);
        Assert.True(CppBattleEngine.IsBattleEngineActive);
        // The lobby's scene stays loaded under the battle, and its camera still sees the tower's place.
        lobby.Click(View.camera!, View.collider_FightRoot!);
        lobby.WaitFor("battle result shown", 1, PracticeDeadline);
        // The result panel takes clicks once the camera's end shot is over.
        lobby.Host.StepFor(1.5);
        lobby.ClickInterface("ResultPanel/Plate/Lobby");
        lobby.WaitFor("lobby shown", 2);
        Assert.DoesNotContain("main line shown", lobby.Logged);

        // A practice's engine is torn down a second after the battle is left.
        lobby.Host.StepFor(2);
        lobby.ClickInterface("LobbyPanel/Modes/Review");
        lobby.WaitFor("battle started", 2);
        Assert.False(CppBattleEngine.IsBattleEngineActive);
        Assert.Equal(OnlineGameManager.BattleViewerType.review, ManagerHelper.OnlineGameManager!.CurViewerType);
        lobby.WaitFor("battle result shown", 2, PracticeDeadline);

        string[] shown = Verdicts();
        Assert.Equal(2, shown.Length);
        Assert.Contains(shown[0], (string[])["UI_Victory", "UI_Defeat", "UI_Draw"]);
        Assert.Equal(shown[0], shown[1]);
        string[] unexpected = [.. lobby.Errors.Where(error => !PracticeTraces.Any(error.StartsWith))];
        Assert.Empty(unexpected);
    }
}
