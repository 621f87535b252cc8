using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// Escape pressed as a practice loads asks the question before there is a battle to leave; once the field is up it
/// is the battle's question, with the way back to the lobby, and the practice stands still under it.
/// </summary>
[RunsApart(Seconds = 40)]
public sealed class EscapeInBattleTests : IDisposable
{
    private const int BattleSeconds = 60;

    private readonly SampleServer server = new(new ServerOptions { BattleSeconds = BattleSeconds });
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Escape_as_a_practice_loads_asks_the_battles_question_once_its_field_is_up()
    {
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        game.LogIn("Edda", "escape-load-login");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("escape-load-lobby", Practice));
        game.Click(Practice.X, Practice.Y);
        game.Press("Escape");
        game.WaitFor("quit asked");

        // The field came up under the question: the battle's own stands in its place, and the practice waits for it.
        game.WaitFor("quit asked in a battle: practice");
        game.WaitFor("battle paused");
        Wait.Until(() => game.ShowsGold("escape-load-asked", QuitInBattle));
        // Its three seconds' countdown and more pass in the game's time, and the practice has not begun.
        Assert.False(
            Wait.Holds(() => game.Log.Contains("battle started"), TimeSpan.FromSeconds(8)),
            "The practice began under the question."
        );
        game.Press("Escape");
        game.WaitFor("battle resumed");
        game.WaitFor("battle started");

        game.AskInBattle("practice", "escape-load-asked-again");
        game.Click(LeaveToLobby.X, LeaveToLobby.Y);
        game.WaitFor("lobby shown", times: 2);
        Assert.Empty(game.UnexpectedErrors());
    }
}
