using System.Diagnostics;
using battle;
using Orvane.EndToEnd.Tests.Sample;
using Orvane.Sample.Battle;

namespace Orvane.Benchmarks.Sample;

/// <summary>
/// A player rejoins a finished three-minute battle of the sample, played by the computer on both sides: the server
/// hands over every tick from the first at once, and the client, headless and unpaced, plays them all. The figure is
/// battle time played for each second of the wall clock.
/// </summary>
public class RejoinBenchmark : IBenchmark
{
    private const double LeastSpeed = 50;

    /// <summary>The computers' soldiers would bring a base down before the three minutes are up.</summary>
    private const int SturdyBuildings = 10;

    /// <summary>More than the catching up can take at the least speed.</summary>
    private const int MostFrames = 100_000;

    public IEnumerable<Target> Targets(Measurements measured)
    {
        var simulation = new BattleSimulation(
            CrowdedBattle.Sturdy(new SampleTables().Rules(), SturdyBuildings),
            new BattleSetup(
                42,
                new Participant(SampleBattle.HostId, "Player 1", IsComputer: true),
                new Participant(SampleBattle.EnemyId, "Player 2", IsComputer: true)
            )
        );
        var start = simulation.StartMessage();
        var ticks = new List<TickInfo>();
        while (!simulation.IsOver)
            ticks.Add(simulation.Step());
        BringBuildings(ticks[0], start);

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
        // What the client complains of while it hurries is worth knowing, but leaves the speed as measured.
        foreach (string error in battle.Errors.Distinct())
            Console.Error.WriteLine($"While catching up the client logged: {error}");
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

    /// <summary>
    /// A rejoining player's first batch brings the buildings that stand at its first tick, which here are all of them.
    /// </summary>
    private static void BringBuildings(TickInfo first, InitNotify start) =>
        first.new_object_array.InsertRange(
            0,
            start.object_array.Where(info => info.type == (uint)ObjectType.kBuilding)
        );
}
