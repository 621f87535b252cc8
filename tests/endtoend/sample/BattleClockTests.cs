using System.Globalization;
using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The battle's clock, which counts down from its length, beside the battle time that the result shows.</summary>
[RunsApart(Seconds = 40)]
public sealed partial class BattleClockTests : IDisposable
{
    /// <summary>
    /// How long the battle lasts by its own clock, in the game's table and on the server alike: long enough that a
    /// clock counting 0.033 s a tick, a hundredth short of the tick's thirtieth of a second, would be a second behind.
    /// </summary>
    private const int BattleSeconds = 120;

    private const int TicksPerSecond = 30;

    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(BattleSeconds + 60);

    /// <summary>Reads what the battle's clock and the result's time show once the result is up, at the last tick played.</summary>
    private const string Probe = """

        local tick = 0
        local tickNotify = Game.OnBattleTickNotify
        Game.OnBattleTickNotify = function(number, ...)
            tick = number
            tickNotify(number, ...)
        end
        local open = ResultPanel.Open
        ResultPanel.Open = function(...)
            open(...)
            local panels = LuaHelper.GetPanelManager().Parent.SceneObject
            local function label(panel, id)
                local object = Util.Child(panels, panel)
                return object and object:GetComponent(LuaSceneObjectHelper):GetUILabel_Text(id) or "none"
            end
            coroutine.start(function()
                while label("ResultPanel", 1002) == "none" do
                    coroutine.step(1)
                end
                print(string.format("clock shows [%s], result shows [%s] at tick %d", label("FightPanel", 1001),
                    label("ResultPanel", 1002), tick))
            end)
        end
        """;

    private readonly SampleServer server = new(
        new ServerOptions
        {
            BattlePace = 6,
            BattleSeconds = BattleSeconds,
            // Nobody attacks, so that the battle runs out of time.
            ComputerPlays = false,
        }
    );
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        server.Dispose();
    }

    [Fact]
    public void A_battle_that_runs_out_of_time_ends_at_no_time_left_and_the_result_shows_its_whole_length()
    {
        game.LastBattlesFor(BattleSeconds).AppendScript("Logic/Game", Probe).Start(server.Url);
        game.LogIn("Tove", "login-battle-clock");
        game.WaitFor("lobby shown");
        Wait.Until(() => game.ShowsGold("battle-clock-lobby", Battle));
        game.Click(Battle.X, Battle.Y);
        game.WaitLongFor("battle result shown", BattleLength);
        game.WaitFor("clock shows");
        Wait.Until(() => game.ShowsGold("battle-clock-result", Again));

        var shown = Shown().Match(game.Log);
        Assert.True(shown.Success, "The probe read neither label.");
        // The battle played to its last tick, at which the clock has run out and the result shows the whole length.
        Assert.Equal(BattleSeconds * TicksPerSecond, int.Parse(shown.Groups[3].Value, CultureInfo.InvariantCulture));
        Assert.Equal("0:00", shown.Groups[1].Value);
        Assert.Equal("Battle time 2:00", shown.Groups[2].Value);
    }

    [GeneratedRegex(@"clock shows \[([^\]]*)\], result shows \[([^\]]*)\] at tick (\d+)")]
    private static partial Regex Shown();
}
