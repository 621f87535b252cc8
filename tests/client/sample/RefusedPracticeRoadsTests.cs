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

    private readonly SampleLobby lobby = new(new ServerOptions { BattlePace = 1 });

    public void Dispose() => lobby.Dispose();

    // A battle shown while the engine holds one is set up as the engine's: its units were put where the engine's
    // collision pass would put them, which never runs for a battle of the server's, and its ticks fed the engine's model.
    [Fact]
    public void A_battle_watched_after_a_refused_practice_is_played_as_the_servers()
    {
        lobby.Content.Edit("config/Data/card.xml", SampleCardTable.WithTheDeckNoLargerThanAHand);
        lobby.LogIn("Tamsin");
        lobby.ClickInterface("LobbyPanel/Modes/Practice");
        lobby.WaitFor(PracticeHandedOver);
        // A hand takes a moment from one button to the next; the lobby takes no click in the frames of the last.
        lobby.Host.StepFor(0.5);

        lobby.ClickInterface("LobbyPanel/Modes/Watch");
        lobby.WaitFor("battle started");
        Assert.False(CppBattleEngine.IsBattleEngineActive);
        Assert.False(ManagerHelper.OnlineGameManager!.CampaignAgent!.UseClientCollisionPos);
        Assert.Contains("the practice that never began is let go", lobby.Logged);
    }
}
