namespace Orvane.EndToEnd.Tests.Sample;

public sealed partial class AgentPlayTests
{
    /// <summary>
    /// Two AI clients started against one server log in as the same player and take the battle from each other again
    /// and again; the one that holds it when it ends may not have played any of its ticks yet, and it still ends that
    /// battle and asks for the next, as the other does.
    /// </summary>
    [Fact]
    public void Two_ai_clients_of_one_player_each_go_on_past_the_ends_of_the_battles_they_take_from_each_other()
    {
        using var other = new SampleGame();
        agent.Context = () => $"{game.Log}\n---- the other client:\n{other.Log}";
        game.PackForAgent(agent.Port, shown: false);
        other.PackForAgent(agent.Port, shown: false);
        game.LastBattlesFor(BattleSeconds).Start(server.Url);
        game.WaitFor("agent battle entered");
        other.LastBattlesFor(BattleSeconds).Start(server.Url);
        other.WaitFor("the battle goes on in another window");

        foreach (var client in new[] { game, other })
            client.WaitLongFor("agent asks for the next battle", BattleDeadline, times: 2);
    }
}
