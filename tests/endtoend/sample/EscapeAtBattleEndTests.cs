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
[RunsApart(Seconds = 80)]
public sealed class EscapeAtBattleEndTests : IDisposable
{
    private const int BattleSeconds = 12;
    private const int TicksPerSecond = 30;

    private readonly SampleGame game = new();
    private readonly FrameHold hold = new();
    private SampleServer? server;

    public void Dispose()
    {
        hold.Dispose();
        game.Dispose();
        server?.Dispose();
    }

    /// <summary>
    /// A practice is held at its tick before the last, whose end the battle engine has already sent; an online battle,
    /// which the server plays on under the question, a third of a second before its end, time for the question to
    /// show first. A practice's question is taken at once, which holds the practice, though its panel may still be on
    /// its way as the end comes; an online battle's is seen asked.
    /// </summary>
    [Theory]
    [InlineData("practice", 1, "battle paused")]
    [InlineData("online", 10, "quit asked in a battle: online")]
    public void Escape_as_a_battle_ends_is_asked_again_over_its_result(string mode, int ticksBeforeTheEnd, string asked)
    {
        server = new SampleServer(new ServerOptions { BattleSeconds = BattleSeconds });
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
        game.WaitFor(asked);
        game.WaitFor("battle result shown");
        Assert.True(
            game.Log.IndexOf(asked, StringComparison.Ordinal)
                < game.Log.IndexOf("battle result shown", StringComparison.Ordinal),
            "The question was not taken before the battle ended."
        );

        game.WaitFor("quit asked in a battle: over");
        Wait.Until(() => game.ShowsGold($"escape-end-{mode}-asked", QuitInBattle));
        game.WaitForClicksTaken();
        game.Press("Escape");
        Wait.Until(() => game.ShowsGold($"escape-end-{mode}-result", Again));
        game.WaitForClicksTaken();
        game.Click(Again.X, Again.Y);
        game.WaitFor("battle started", times: 2);
        Assert.Equal(1, game.Log.AsSpan().Count("quit asked in a battle: over"));
        Assert.DoesNotContain("battle given up", game.Log);
        Assert.Empty(game.UnexpectedErrors());
    }

    /// <summary>
    /// The computer takes the base of a player who does nothing long before the clock runs out. Escape pressed as the
    /// base has little left asks of a battle that leaving would give up; the base falls under the question, which is
    /// then asked again as the result's, and nothing was given up.
    /// </summary>
    [Fact]
    public void Escape_as_the_base_falls_is_asked_again_over_its_result()
    {
        server = new SampleServer(new ServerOptions { BattlePace = 8, BattleSeconds = 900 });
        game.LastBattlesFor(900).AppendScript("Logic/Battle", HoldWhenTheBaseIsLow(hold)).Start(server.Url);
        game.LogIn("Edda", "escape-fall-login");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("escape-fall-lobby", Battle));
        game.Click(Battle.X, Battle.Y);

        game.WaitLongFor("the base is low", TimeSpan.FromSeconds(150));
        hold.WaitUntilHeld();
        game.Screen.Xdotool("search", "--name", "^Orvane$", "windowfocus", "--sync", "key", "Escape");
        hold.LetGo();
        game.WaitFor("quit asked in a battle: online");
        game.WaitLongFor("battle ended by base_fell", TimeSpan.FromSeconds(120));
        game.WaitFor("battle result shown");

        game.WaitFor("quit asked in a battle: over");
        Wait.Until(() => game.ShowsGold("escape-fall-asked", QuitInBattle));
        Assert.True(
            game.Log.IndexOf("quit asked in a battle: online", StringComparison.Ordinal)
                < game.Log.IndexOf("battle ended by", StringComparison.Ordinal),
            "The question was not up before the base fell."
        );
        game.WaitForClicksTaken();
        game.Click(LeaveToLobby.X, LeaveToLobby.Y);
        game.WaitFor("lobby shown", times: 2);
        Assert.DoesNotContain("battle given up", game.Log);
        Assert.Empty(game.UnexpectedErrors());
    }

    /// <summary>
    /// Holds the game's frames once the player's base has less than a third of its hit points left, the enemy's whole,
    /// until the test lets them go on; and says what ended the battle.
    /// </summary>
    private static string HoldWhenTheBaseIsLow(FrameHold hold) =>
        $$"""

            local onTick, held, told = Battle.OnTick, false, false
            function Battle.OnTick(tick)
                if not told then
                    told = true
                    local open = ResultPanel.Open
                    function ResultPanel.Open(...)
                        print("battle ended by " .. Battle.endCause)
                        return open(...)
                    end
                end
                if not held and LuaHelper.GetBaseHPScale() > 0.7 then
                    held = true
                    print("the base is low")
                    {{hold.Script}}
                end
                return onTick(tick)
            end
            """;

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
