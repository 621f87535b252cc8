using System.Diagnostics;
using battle;
using Orvane.EndToEnd.Tests.Sample;
using Orvane.Sample.Battle;

namespace Orvane.Benchmarks.Sample;

/// <summary>
/// A player rejoins a finished three-minute battle of the sample against the computer: the server hands over every tick
/// from the first at once, and the client, headless and unpaced, plays them all. The figure is battle time played
/// for each second of the wall clock.
/// </summary>
public class RejoinBenchmark : IBenchmark
{
    private const double LeastSpeed = 50;

    /// <summary>More than the catching up can take at the least speed.</summary>
    private const int MostFrames = 100_000;

    public IEnumerable<Target> Targets(Measurements measured)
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
        var ticks = new List<TickInfo>();
        while (!simulation.IsOver)
            ticks.Add(simulation.Step());
        BringStandingBuildings(ticks[0], start, simulation);

        using var battle = new SampleBattle();
        var message = battle.StartMessage;
        (message.map, message.type, message.battle_time) = (start.map, start.type, start.battle_time);
        message.user_array.Clear();
        message.user_array.AddRange(start.user_array);
        message.object_array.AddRange(start.object_array);
        battle.Enter(rejoining: true);

        var watch = Stopwatch.StartNew();
        battle.DeliverAll(ticks);
        int frames = 0;
        while (battle.Ticks.CurrTickNumber < ticks.Count && frames++ < MostFrames)
            battle.Frame();
        double seconds = watch.Elapsed.TotalSeconds;

        if (battle.Ticks.CurrTickNumber < ticks.Count)
            throw new TimeoutException($"{frames} frames played {battle.Ticks.CurrTickNumber} of {ticks.Count} ticks.");
        string[] errors = [.. battle.Errors.Distinct()];
        if (errors.Length > 0)
            throw new InvalidOperationException($"The battle logged errors:\n{string.Join('\n', errors)}");
        double battleSeconds = ticks.Count / (double)BattleSimulation.TicksPerSecond;
        return
        [
            Target.AtLeast(
                $"Rejoin: catching up {battleSeconds:0} s of battle ({frames} frames, {seconds:0.00} s)",
                battleSeconds / seconds,
                LeastSpeed,
                "x real time"
            ),
        ];
    }

    /// <summary>A rejoining player's first batch brings the buildings that still stand.</summary>
    private static void BringStandingBuildings(TickInfo first, InitNotify start, BattleSimulation simulation)
    {
        var standing = simulation.State().Select(unit => unit.Id).ToHashSet();
        first.new_object_array.InsertRange(
            0,
            start.object_array.Where(info => info.type == (uint)ObjectType.kBuilding && standing.Contains(info.id))
        );
    }
}
