using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// Escape pressed in a practice's last moments, after its end has come but before its result shows, asks of a battle
/// that is paused; once the result is up the question is asked again as the result's, and closed with Escape it leaves
/// the result and its buttons to answer.
/// </summary>
[RunsApart(Seconds = 40)]
public sealed class EscapeAtBattleEndTests : IDisposable
{
    private const int BattleSeconds = 12;
    private const int TicksPerSecond = 30;

    private readonly SampleServer server = new(new ServerOptions { BattleSeconds = BattleSeconds });
    private readonly SampleGame game = new();
    private readonly FrameHold hold = new();

    public void Dispose()
    {
        hold.Dispose();
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Escape_as_a_practice_ends_is_asked_again_over_its_result()
    {
        game.LastBattlesFor(BattleSeconds).AppendScript("Logic/Battle", HoldBeforeTheLastTick(hold));
        game.Start(server.Url);
        game.LogIn("Edda", "escape-end-login");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("escape-end-lobby", Practice));
        game.Click(Practice.X, Practice.Y);

        // Escape waits for the frame after the one that took the practice's end.
        hold.WaitUntilHeld();
        game.Screen.Xdotool("search", "--name", "^Orvane$", "windowfocus", "--sync", "key", "Escape");
        hold.LetGo();
        game.WaitFor("quit asked in a battle: practice");
        game.WaitFor("battle result shown");

        // Over the result the question no longer speaks of a battle paused.
        game.WaitFor("quit asked in a battle: over");
        Wait.Until(() => game.ShowsGold("escape-end-asked", QuitInBattle));
        game.WaitForClicksTaken();
        game.Press("Escape");
        Wait.Until(() => game.ShowsGold("escape-end-result", Again));
        game.WaitForClicksTaken();
        game.Click(Again.X, Again.Y);
        game.WaitFor("battle started", times: 2);
        Assert.Equal(2, game.Log.AsSpan().Count("quit asked"));
        Assert.Empty(game.UnexpectedErrors());
    }

    /// <summary>
    /// Holds the game's frames as the first battle plays its tick before the last, whose end the battle engine has
    /// already sent: a pause asked for now comes too late to keep the end away.
    /// </summary>
    private static string HoldBeforeTheLastTick(FrameHold hold) =>
        $$"""

            local onTick, held = Battle.OnTick, false
            function Battle.OnTick(tick)
                if not held and tick >= {{BattleSeconds * TicksPerSecond - 1}} then
                    held = true
                    {{hold.Script}}
                end
                return onTick(tick)
            end
            """;
}
