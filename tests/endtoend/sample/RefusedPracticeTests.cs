using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// A practice that the battle engine on this machine refuses, as over a card table that it cannot play: nothing comes
/// of it, and the battles asked for after it are not held up by it.
/// </summary>
[RunsApart(Seconds = 45)]
public sealed class RefusedPracticeTests : IDisposable
{
    /// <summary>What the client writes as it hands a practice's start message to the battle engine.</summary>
    private const string PracticeHandedOver = "----------SendBytesMessage_New------------";

    private readonly SampleServer server = new(new ServerOptions());
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void After_a_refused_practice_an_online_battle_begins_and_the_next_practice_reaches_the_engine()
    {
        game.EditContent("config/Data/card.xml", SampleCardTable.WithTheDeckNoLargerThanAHand).Start(server.Url);
        game.LogIn("Vera", "login-refused-practice");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("refused-practice-lobby", Practice));
        game.Click(Practice.X, Practice.Y);
        game.WaitFor(PracticeHandedOver);

        // The engine still held the practice that never began, and would have taken this battle's requests.
        game.Click(Battle.X, Battle.Y);
        game.WaitFor("battle started");
        game.WaitFor("hand dealt");

        game.AskInBattle("online", "refused-practice-question");
        game.Click(LeaveToLobby.X, LeaveToLobby.Y);
        game.WaitFor("lobby shown", times: 2);
        Wait.Until(() => game.ShowsGold("refused-practice-lobby-again", Practice));
        game.Click(Practice.X, Practice.Y);
        game.WaitFor(PracticeHandedOver, times: 2);
        Assert.Empty(game.UnexpectedErrors());
    }
}
