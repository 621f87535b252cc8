using Orvane.Sample.Server;
using Orvane.Testing;

namespace GameLogic.Tests.Sample;

/// <summary>
/// The roads a player takes after a practice that the battle engine refused, which leaves the engine holding a battle
/// that never began: each shows the battle that was asked for, not one set up as the engine's.
/// </summary>
[FreshModule]
public sealed class RefusedPracticeRoadsTests : IDisposable
{
    /// <summary>What the client writes as it hands a practice's start message to the battle engine.</summary>
    private const string PracticeHandedOver = "----------SendBytesMessage_New------------";

    /// <summary>Online battles, three minutes long, last three seconds.</summary>
    private const double QuickPace = 60;

    private SampleLobby? lobby;

    public void Dispose() => lobby?.Dispose();

    // A battle shown while the engine holds one is set up as the engine's: its units were put where the engine's
    // collision pass would put them, which never runs for a battle of the server's, and its ticks fed the engine's model.
    [Fact]
    public void A_battle_watched_after_a_refused_practice_is_played_as_the_servers()
    {
        var lobby = LogIn("Tamsin", pace: 1);
        RefusePractice();

        lobby.ClickInterface("LobbyPanel/Modes/Watch");
        lobby.WaitFor("battle started");
        AssertNotTheEnginesBattle();
    }

    // Each test starts its own module, which a theory's rows would share.
    [Fact]
    public void A_record_reviewed_after_a_refused_practice_is_played_as_a_review() => Review("Review", false);

    [Fact]
    public void A_battle_the_server_kept_reviewed_after_a_refused_practice_is_played_as_a_review() =>
        Review("ServerReview", true);

    private void Review(string button, bool recordGone)
    {
        var lobby = LogIn("Idris", QuickPace);
        lobby.ClickInterface("LobbyPanel/Modes/Battle");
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
        RefusePractice();

        lobby.ClickInterface($"LobbyPanel/Modes/{button}");
        lobby.WaitFor("battle started", 2);
        AssertNotTheEnginesBattle();
        Assert.Equal(OnlineGameManager.BattleViewerType.review, ManagerHelper.OnlineGameManager!.CurViewerType);
        lobby.WaitFor("battle result shown", 2);
    }

    private SampleLobby LogIn(string player, double pace)
    {
        lobby = new SampleLobby(new ServerOptions { BattlePace = pace });
        lobby.Content.Edit("config/Data/card.xml", SampleCardTable.WithTheDeckNoLargerThanAHand);
        lobby.LogIn(player);
        return lobby;
    }

    private void RefusePractice()
    {
        lobby!.ClickInterface("LobbyPanel/Modes/Practice");
        lobby.WaitFor(PracticeHandedOver);
        // An accepted click holds the panels' click blocker up for a tenth of a second, and every click in that time is
        // dropped: a hand's next click comes once it is down.
        lobby.Host.StepUntil(() => !ManagerHelper.PanelManager!.IsBlocking());
    }

    private void AssertNotTheEnginesBattle()
    {
        Assert.False(CppBattleEngine.IsBattleEngineActive);
        Assert.False(ManagerHelper.OnlineGameManager!.CampaignAgent!.UseClientCollisionPos);
        Assert.Contains("the practice that never began is let go", lobby!.Logged);
    }
}
