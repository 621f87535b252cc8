using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// Escape pressed in a battle's last moments asks of a battle paused, or of one that leaving would give up; the end
/// comes all the same, as a practice's that the battle engine had sent before the pause reached it, and once the
/// result is up the question is asked again as the result's. Closed with Escape, it leaves the result and its buttons
/// to answer.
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

    /// <summary>
    /// A practice is held at its tick before the last, whose end the battle engine has already sent; an online battle,
    /// which the server plays on under the question, a third of a second before its end, time for the question to
    /// show first.
    /// </summary>
    [Theory]
    [InlineData("practice", 1)]
    [InlineData("online", 10)]
    public void Escape_as_a_battle_ends_is_asked_again_over_its_result(string mode, int ticksBeforeTheEnd)
    {
        var button = mode == "online" ? Battle : Practice;
        game.LastBattlesFor(BattleSeconds)
            .AppendScript("Logic/Battle", HoldAtTick(BattleSeconds * TicksPerSecond - ticksBeforeTheEnd, hold));
        game.Start(server.Url);
        game.LogIn("Edda", $"escape-end-{mode}-login");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold($"escape-end-{mode}-lobby", button));
        game.Click(button.X, button.Y);

        // The key waits for the frames to go on; the battle's ticks then play on to its end.
        hold.WaitUntilHeld();
        game.Screen.Xdotool("search", "--name", "^Orvane$", "windowfocus", "--sync", "key", "Escape");
        hold.LetGo();
        game.WaitFor($"quit asked in a battle: {mode}");
        game.WaitFor("battle result shown");

        game.WaitFor("quit asked in a battle: over");
        Wait.Until(() => game.ShowsGold($"escape-end-{mode}-asked", QuitInBattle));
        game.WaitForClicksTaken();
        game.Press("Escape");
        Wait.Until(() => game.ShowsGold($"escape-end-{mode}-result", Again));
        game.WaitForClicksTaken();
        game.Click(Again.X, Again.Y);
        game.WaitFor("battle started", times: 2);
        Assert.Equal(2, game.Log.AsSpan().Count("quit asked"));
        Assert.DoesNotContain("battle given up", game.Log);
        Assert.Empty(game.UnexpectedErrors());
    }

    /// <summary>Holds the game's frames as the first battle plays that tick, until the test lets them go on.</summary>
    private static string HoldAtTick(int tick, FrameHold hold) =>
        $$"""

            local onTick, held = Battle.OnTick, false
            function Battle.OnTick(tick)
                if not held and tick >= {{tick}} then
                    held = true
                    {{hold.Script}}
                end
                return onTick(tick)
            end
            """;
}
