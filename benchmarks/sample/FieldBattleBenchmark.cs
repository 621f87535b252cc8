using System.Diagnostics;
using battle;
using Orvane.EndToEnd.Tests.Sample;

namespace Orvane.Benchmarks.Sample;

/// <summary>
/// Headless frames of the packed sample's battle on the meadow, crowded with 500 and then 2,000 units that march,
/// fight, shoot, fall and are replaced, as the sample's simulation plays them. A frame is one tick handed to the
/// client and the update that plays it: movement, attacks, bullets, hit effects, damage numbers and health bars.
/// The ticks are simulated beforehand, so that only the client is timed.
/// </summary>
public class FieldBattleBenchmark : IBenchmark
{
    private const int Crowd = 500;
    private const int LargeCrowd = 2000;
    private const double MostMilliseconds = 4;
    private const double MostGrowth = 4.5;
    private const double MostBytes = 1024;

    /// <summary>Ticks after the field is full, in which the fronts meet.</summary>
    private const int SettlingTicks = 150;

    /// <summary>
    /// Two minutes of frames played, untimed, once the fronts have met: a battle runs for three, and in its first
    /// minute the runtime is still compiling the client's methods to their final form and the unit pools still reach
    /// new highs as the fallen lie on the field beside their replacements. After the second minute neither shows, so
    /// the frames measured are those the rest of a battle is made of.
    /// </summary>
    private const int WarmingTicks = 120 * GameLogic.TickNotifyPlayer.NetworkFramePersecond;
    private const int TimedFrames = 300;

    /// <summary>A minute of frames.</summary>
    private const int SteadyFrames = 60 * GameLogic.TickNotifyPlayer.NetworkFramePersecond;

    public IEnumerable<Target> Targets(Measurements measured)
    {
        var (crowd, allocated, fullCollections) = Measure(Crowd, steady: true);
        var (large, _, _) = Measure(LargeCrowd, steady: false);
        return
        [
            Target.AtMost($"Battle: headless frame of {Crowd} fighting units (median)", crowd, MostMilliseconds, "ms"),
            Target.AtMost(
                $"Battle: the frame of {LargeCrowd} units, as times that of {Crowd}",
                large / crowd,
                MostGrowth,
                "x"
            ),
            Target.Under($"Battle: allocation a frame in the steady state of {Crowd}", allocated, MostBytes, "B"),
            Target.AtMost("Battle: full collections in a minute of those frames", fullCollections, 0, ""),
        ];
    }

    private static (double Milliseconds, double Bytes, int FullCollections) Measure(int units, bool steady)
    {
        var simulation = new CrowdedBattle(units);
        var filling = simulation.Fill(SettlingTicks);
        var warming = simulation.Step(WarmingTicks);
        var timed = simulation.Step(TimedFrames);
        var minute = steady ? simulation.Step(SteadyFrames) : [];

        using var battle = new SampleBattle();
        simulation.Describe(battle.StartMessage);
        battle.Enter();
        battle.StartCamera();
        foreach (var tick in filling)
            Play(battle, tick);
        foreach (var tick in warming)
            Play(battle, tick);

        var times = new double[timed.Count];
        for (int index = 0; index < timed.Count; index++)
        {
            long start = Stopwatch.GetTimestamp();
            Play(battle, timed[index]);
            times[index] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        Array.Sort(times);

        double bytes = double.NaN;
        int fullCollections = 0;
        if (steady)
            (bytes, fullCollections) = Allocation(battle, minute);

        string[] errors = [.. battle.Errors.Distinct()];
        if (errors.Length > 0)
            throw new InvalidOperationException($"The battle logged errors:\n{string.Join('\n', errors)}");
        return (times[times.Length / 2], bytes, fullCollections);
    }

    /// <summary>
    /// What the frames allocate on their own thread, the delivery of each tick apart, and the full collections in them.
    /// </summary>
    private static (double Bytes, int FullCollections) Allocation(SampleBattle battle, List<TickInfo> ticks)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int collections = GC.CollectionCount(2);
        long allocated = 0;
        foreach (var tick in ticks)
        {
            Deliver(battle, tick);
            long before = GC.GetAllocatedBytesForCurrentThread();
            battle.Frame();
            allocated += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return ((double)allocated / ticks.Count, GC.CollectionCount(2) - collections);
    }

    private static void Play(SampleBattle battle, TickInfo tick)
    {
        Deliver(battle, tick);
        battle.Frame();
    }

    private static void Deliver(SampleBattle battle, TickInfo tick) =>
        battle.Deliver((uint)battle.Ticks.ReceivedLastTickNumber + 1, tick);
}
