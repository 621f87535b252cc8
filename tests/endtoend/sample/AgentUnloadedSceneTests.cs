using ai;
using Orvane.Sample.Server;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// A shown battle whose field cannot be placed, its logic missing from the package that its map names: the battle never
/// plays a tick, and the agent's commands, which wait for its first tick, held the link's reading of the agent for good
/// once 256 of them waited, the agent sending on with no answer and no error.
/// </summary>
[RunsApart(Seconds = 30)]
public sealed class AgentUnloadedSceneTests : IDisposable
{
    private static readonly TimeSpan StartDeadline = TimeSpan.FromSeconds(90);

    private readonly SampleServer server = new(new ServerOptions { BattlePace = 4 });
    private readonly OutsideAgent agent = new();
    private readonly SampleGame game = new();

    public void Dispose()
    {
        game.Dispose();
        agent.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Commands_sent_to_a_battle_whose_logic_did_not_load_go_on_to_it_and_the_link_reads_on()
    {
        // The meadow's map names a logic that the package does not hold.
        EnterBattleWith("logic = \"MeadowLogic\"", "logic = \"AbsentLogic\"");
        game.WaitFor("load templet is null");
        game.WaitFor("agent link: the battle's scene did not load; the agent's commands go to the battle as they come");

        // More than would wait for the battle, and few enough that the agent's own connection takes them all at once.
        const int sent = GameLogic.AIEngineManager.MostWaitingCommands + 100;
        for (int walk = 0; walk < sent; walk++)
            agent.Send(KeyboardMouseType.MouseRight, 10, 10 + walk % 20);
        game.WaitFor("receive ai.KeyboardMouseNotify : type=2", GameLogic.AIEngineManager.CommandsLoggedPerBattle);

        // The link still reads the agent, and still sends it the heartbeat; the battle has sent no snapshot.
        int beats = agent.Counts.GetValueOrDefault("ai.PingReq");
        Wait.Until(() => agent.Counts.GetValueOrDefault("ai.PingReq") > beats + 1);
        Assert.Null(agent.Latest);
    }

    /// <summary>
    /// A battle whose scene is missing from the package is left for the lobby; the next was asked for at once, and met
    /// the same missing scene, four times a second, the log filling with the failures. It is asked for five seconds of
    /// the game's time later.
    /// </summary>
    [Fact]
    public void After_a_scene_that_did_not_load_the_next_battle_is_asked_for_a_few_seconds_later()
    {
        EnterBattleWith("scene = \"Meadow\"", "scene = \"AbsentScene\"");
        game.WaitFor("LoadSceneAndMainPanelAsync error: Load asset AbsentScene failed!");
        game.WaitFor("agent link: the battle's scene did not load; the agent's commands go to the battle as they come");
        double failed = game.Played;
        game.WaitFor("agent battle entered", 2);
        Assert.True(
            game.Played - failed >= 4.5,
            $"The next battle came {game.Played - failed:0.##} s after the failure."
        );
        Assert.Equal(
            1,
            game.Log.AsSpan().Count("the battle's scene did not load; the next battle is asked for in 5 seconds")
        );
        Assert.Null(agent.Latest);
    }

    /// <summary>Starts the shown agent's game with a line of the battles' script replaced, to its first battle.</summary>
    private void EnterBattleWith(string line, string replacement)
    {
        agent.Context = () => game.Log;
        game.EditContent(
            "lua/Logic/Battle.lua",
            script =>
            {
                Assert.Contains(line, script);
                return script.Replace(line, replacement);
            }
        );
        game.PackForAgent(agent.Port, shown: true);
        game.Start(server.Url);
        game.WaitLongFor("agent battle entered", StartDeadline);
    }
}
