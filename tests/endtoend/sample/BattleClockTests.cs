using System.Text.RegularExpressions;
using Orvane.Sample.Server;
using Orvane.Testing;
using static Orvane.EndToEnd.Tests.SampleGame;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>The battle's clock, which counts down from its length, beside the battle time that the result shows.</summary>
[RunsApart(Seconds = 40)]
public sealed partial class BattleClockTests : IDisposable
{
    /// <summary>How long the battle lasts by its own clock, in the game's table and on the server alike.</summary>
    private const int BattleSeconds = 10;

    private static readonly TimeSpan BattleLength = TimeSpan.FromSeconds(60);

    /// <summary>Reads what the battle's clock and the result's time show once the result is up.</summary>
    private const string Probe = """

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
                print(string.format("clock shows [%s], result shows [%s]", label("FightPanel", 1001),
                    label("ResultPanel", 1002)))
            end)
        end
        """;

    private readonly SampleServer server = new(new ServerOptions { BattlePace = 6, BattleSeconds = BattleSeconds });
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
        Assert.Equal("0:00", shown.Groups[1].Value);
        Assert.Equal("Battle time 0:10", shown.Groups[2].Value);
    }

    [GeneratedRegex(@"clock shows \[([^\]]*)\], result shows \[([^\]]*)\]")]
    private static partial Regex Shown();
}
