using Orvane.Sample.Battle;
using Orvane.Sample.Server;

namespace GameLogic.Tests.Sample;

/// <summary>The red-versus-blue room at the ford, reached from the lobby's button: its defences' bars.</summary>
[FreshModule]
public sealed class RedVersusBlueBarTests : IDisposable
{
    // For each keep and tower: its template, whether it is the player's, how many segment marks its bar holds, its
    // icon, and whether its name plate shows.
    private const string BarProbe = """
        local told = {}
        local entities = LuaHelper.GetOnlineGameManager().CampaignAgent.Entitys
        for index = 0, #entities - 1 do
            local bar = entities[index].HealthBar
            if bar and bar.FlagGrid then
                told[#told + 1] = string.format("%d %s marks %d icon %s plate %s", entities[index].EntityDataPropID,
                    tostring(entities[index].IsInHostCamp), bar.FlagGrid.Transform.ChildCount, bar.Icon.SpriteName,
                    tostring(bar.Tutorial_NameObj.ActiveSelf))
            end
        end
        return table.concat(told, "\n")
        """;

    private readonly SampleLobby lobby = new(new ServerOptions { PlayerCamp = Camp.Blue });

    public void Dispose() => lobby.Dispose();

    private void EnterTheRoom(string player)
    {
        lobby.LogIn(player);
        lobby.ClickInterface("LobbyPanel/Modes/RedVersusBlue");
        lobby.WaitFor("battle started");
    }

    private string[] Bars() => [.. ((string)lobby.Run(BarProbe)[0]!).Split('\n').Order()];

    [Fact]
    public void The_defences_wear_their_icons_and_segment_marks_and_the_own_ones_are_named_as_the_battle_starts()
    {
        EnterTheRoom("Tamsin");
        lobby.Host.StepFor(1.5);
        var opening = Bars();
        lobby.Host.StepFor(7);
        var later = Bars();

        // A keep's 3,600 hit points at 600 a mark; a lane tower's 2,000 over the three layers and one.
        string[] expected =
        [
            "10001 true marks 6 icon i_battle_fyt02 plate true",
            "10001 false marks 6 icon i_battle_fyt01 plate false",
            "10002 true marks 4 icon i_battle_fyt04 plate true",
            "10002 true marks 4 icon i_battle_fyt04 plate true",
            "10002 false marks 4 icon i_battle_fyt03 plate false",
            "10002 false marks 4 icon i_battle_fyt03 plate false",
        ];
        Assert.Equal(expected.Order(), opening);
        Assert.Equal(expected.Select(bar => bar.Replace("plate true", "plate false")).Order(), later);
        // Heroes have no bar of their own here, and nothing calls that a fault.
        Assert.Empty(lobby.Errors);
    }
}
