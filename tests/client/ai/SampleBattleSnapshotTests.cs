/*
 * Runs the sample's battle simulation beside an AI battle and checks that the agent's snapshot
 * agrees with it. Enter copies the simulation's start data into the battle, and PlayAlong then
 * hands over each simulated tick, so the two stay in step only if every tick passes through both.
 * One test compares units at several checkpoints and sends a snapshot through the serializer; the
 * other counts the messages newly made while snapshots are built.
 */
using Orvane.Protocol;
using Orvane.Sample.Battle;

namespace GameLogic.Tests.AI;

/// <summary>A battle of the sample's rules, played tick by tick into an AI battle, seen through the agent's snapshot.</summary>
[FreshModule]
public sealed class SampleBattleSnapshotTests
{
    private const ulong Person = 100_001;
    private const ulong Machine = 7;

    // The tests run from artifacts/bin/<project>/<configuration>.
    private static readonly string Config = Path.Combine(
        new DirectoryInfo(AppContext.BaseDirectory).Parent!.Parent!.Parent!.Parent!.FullName,
        "sample/content/config"
    );

    /// <summary>
    /// Rule files are looked up by bare name in all folders under Config, ignoring case, and the
    /// first match is used. A name that is not found gives null.
    /// </summary>
    private static BattleSimulation NewSimulation() =>
        new(
            BattleRules.Load(file =>
                Directory
                    .EnumerateFiles(Config, "*", SearchOption.AllDirectories)
                    .FirstOrDefault(path =>
                        string.Equals(Path.GetFileName(path), file, StringComparison.OrdinalIgnoreCase)
                    )
                    is { } path
                    ? File.ReadAllText(path)
                    : null
            ),
            new BattleSetup(42, new Participant(Person, "Ada"), new Participant(Machine, "Computer", IsComputer: true))
        );

    private static AiBattle Enter(BattleSimulation simulation)
    {
        var battle = new AiBattle { Host = Person };
        // The list is emptied first so that only the simulation's participants take part; all of
        // this must happen before Start.
        battle.Rig.StartMessage.user_array.Clear();
        battle.Rig.StartMessage.user_array.AddRange(simulation.StartMessage().user_array);
        battle.Rig.StartMessage.map = simulation.StartMessage().map;
        battle.Rig.StartMessage.battle_total_time = simulation.StartMessage().battle_total_time;
        battle.Start([.. simulation.StartMessage().object_array]);
        return battle;
    }

    private static void PlayAlong(AiBattle battle, BattleSimulation simulation, int ticks)
    {
        // A battle that is over gives no more ticks, so fewer than asked for may be played.
        for (int i = 0; i < ticks && !simulation.IsOver; i++)
            battle.Play(simulation.Step());
    }

    [Fact]
    public void The_snapshot_shows_every_living_object_of_the_simulation_with_its_hit_points_and_place()
    {
        var simulation = NewSimulation();
        using var battle = Enter(simulation);

        foreach (int checkpoint in new[] { 1, 150, 450 })
        {
            // Checkpoints are absolute ticks, so only the difference is played: from 150 to 450
            // that is 300 ticks.
            PlayAlong(battle, simulation, checkpoint - simulation.Tick);
            var expected = simulation.State().ToDictionary(unit => (int)unit.Id);
            // The values are copied into a list inside the callback, because the snapshot's
            // records are pooled and must not be read lazily later.
            var shown = battle.Snapshot(snapshot =>
            {
                var total = snapshot.totalData!;
                // Units are spread over four places: plain units, other heroes, allied heroes and
                // the player's own hero. Leaving one out would make living objects seem to be
                // missing.
                return total
                    .unitInfos.Concat(total.heroInfos.Select(hero => hero.unitInfo!))
                    .Concat(total.ourHeroInfos.Select(ally => ally.heroInfo!.unitInfo!))
                    .Append(total.ownHeroInfo!.ourHeroInfo!.heroInfo!.unitInfo!)
                    .Select(unit => (unit.entityID, unit.hp, unit.position!.x, unit.position.z, unit.campType))
                    .ToList();
            });

            // Dead heroes stay in the snapshot, waiting to revive; everything else is what the simulation holds.
            var living = shown.Where(unit => unit.hp > 0 || expected.ContainsKey(unit.entityID)).ToList();
            // Comparing the sorted ids finds both a missing object and a living one the simulation
            // does not know.
            Assert.Equal(expected.Keys.Order(), living.Select(unit => unit.entityID).Order());
            foreach (var unit in living)
            {
                var truth = expected[unit.entityID];
                Assert.Equal(truth.Hp, unit.hp);
                // The camps are two different enum types, so their numbers are compared. Hit
                // points must match exactly, but positions may differ by half a unit on each axis.
                Assert.Equal((int)truth.Camp, (int)unit.campType);
                Assert.InRange(unit.x, truth.X - 0.5f, truth.X + 0.5f);
                Assert.InRange(unit.z, truth.Z - 0.5f, truth.Z + 0.5f);
            }
        }
        // What the agent decodes is what was built.
        var (built, decoded) = battle.Snapshot(snapshot =>
        {
            var copy = MessageSerializer.Decode<ai.BattleTotalDataNotify>(MessageSerializer.Encode(snapshot));
            return (Describe(snapshot), Describe(copy));
        });
        Assert.Equal(built, decoded);
        Assert.Equal(Person, battle.Snapshot(snapshot => snapshot.totalData!.battleGlobalData!.playerID));
    }

    /// <summary>
    /// Only what is put into this text is compared: the tick, the counts, the own cards and force,
    /// and each plain unit's id, hit points and x. A loss in any other field would go unnoticed.
    /// </summary>
    private static string Describe(ai.BattleTotalDataNotify snapshot)
    {
        var total = snapshot.totalData!;
        var own = total.ownHeroInfo!.ourHeroInfo!;
        return $"{snapshot.tick} {total.unitInfos.Count} {total.heroInfos.Count} {total.bulletDatas.Count} "
            + $"{string.Join(',', own.cardDatas.Select(card => card.id))} {own.forceCur} "
            + $"{string.Join(',', total.unitInfos.Select(unit => $"{unit.entityID}:{unit.hp}:{unit.position!.x:0.00}"))}";
    }

    [Fact]
    public void Steady_snapshots_make_no_new_messages()
    {
        var simulation = NewSimulation();
        using var battle = Enter(simulation);
        // These ticks fill the pools before counting begins.
        PlayAlong(battle, simulation, 150);

        // Each snapshot follows the one the player built for the same tick, whose records are back in the pools.
        long made = 0;
        int largest = 0;
        for (int tick = 0; tick < 300 && !simulation.IsOver; tick++)
        {
            battle.Play(simulation.Step());
            // The count is read after Play, so messages made while playing the tick are not blamed
            // on the snapshot.
            long before = battle.Pools.CreatedCount;
            int records = battle.Snapshot(snapshot =>
                snapshot.totalData!.unitInfos.Count + snapshot.totalData.bulletDatas.Count
            );
            made += battle.Pools.CreatedCount - before;
            largest = Math.Max(largest, records);
        }

        // Without enough records on show, a count of zero new messages would prove little.
        Assert.True(largest > 5, $"Only {largest} records were shown.");
        Assert.Equal(0, made);
    }
}
