using battle;
using Orvane.Sample.Battle;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// A whole battle of the sample's simulation, streamed tick by tick into the real client on a headless host: at its end
/// the client's field holds the same living objects, with the same hit points, as the simulation's.
/// </summary>
public sealed class SimulationAgreementTests : IDisposable
{
    private readonly SampleBattle battle = new();

    public void Dispose() => battle.Dispose();

    [Fact]
    public void The_client_s_units_and_hit_points_equal_the_simulation_s_at_the_end()
    {
        var simulation = new BattleSimulation(
            new SampleTables().Rules(),
            new BattleSetup(
                42,
                new Participant(SampleBattle.HostId, "Player 1"),
                new Participant(SampleBattle.EnemyId, "Player 2", IsComputer: true)
            )
        );
        var start = simulation.StartMessage();
        var message = battle.StartMessage;
        (message.map, message.type, message.battle_time) = (start.map, start.type, start.battle_time);
        message.user_array.Clear();
        message.user_array.AddRange(start.user_array);
        message.object_array.AddRange(start.object_array);
        battle.Enter();

        int cardsPlayed = 0;
        while (!simulation.IsOver)
        {
            var tick = simulation.Step();
            cardsPlayed += tick.use_card_array.Count;
            battle.Play(tick);
        }

        // Deaths and their removal play out over the following frames.
        battle.PlayEmpty(120);

        Assert.True(cardsPlayed > 10, $"The computer plays its hand ({cardsPlayed} cards).");
        var expected = simulation
            .State()
            .Where(unit => unit.Hp > 0)
            .Select(unit => (Id: (int)unit.Id, unit.Hp))
            .OrderBy(unit => unit.Id)
            .ToList();
        var shown = battle
            .Campaign.EntitysIndexing.Values.Where(entity => !entity.isDead && entity.HP > 0)
            .Select(entity => (Id: entity.EntityID, Hp: entity.HP))
            .OrderBy(unit => unit.Id)
            .ToList();
        Assert.True(expected.Count > 4, "Something is left standing.");
        Assert.Equal(expected, shown);

        string[] errors = [.. battle.Errors.Distinct()];
        Assert.True(errors.Length == 0, string.Join("\n", errors));
    }
}
