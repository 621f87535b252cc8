using System.Diagnostics;
using battle;
using GameLogic;
using Orvane.EndToEnd.Tests.Sample;
using Orvane.Engine;
using Orvane.Engine.Particles;
using Orvane.Engine.Rendering;

namespace Orvane.Benchmarks.Sample;

/// <summary>
/// Headless frames of the packed sample's battle on the meadow, crowded with 500 and then 2,000 units that march,
/// fight, shoot, fall and are replaced, as the sample's simulation plays them. A frame is one tick handed to the
/// client and the update that plays it: movement, attacks, bullets, hit effects, damage numbers and health bars.
/// The ticks are simulated beforehand, so that only the client is timed. The 500 spread over the whole field give the
/// frame's time; the growth compares the 2,000 with 500 on a quarter of the field, at the same density (see
/// <see cref="CrowdedBattle"/>), where each unit is born, walks, stops, strikes and shoots about as often. The figures
/// of that work are shown, and a target holds the two crowds' to agree, so that the growth compares the same work.
/// Each crowd's frame is also shown for each unit, whole and in its parts (see <see cref="PhaseClock"/>), so that a
/// part that grows faster than the crowd stands out.
/// </summary>
public class FieldBattleBenchmark : IBenchmark
{
    private const int Crowd = 500;
    private const int LargeCrowd = 2000;
    private const double MostMilliseconds = 2;
    private const double MostGrowth = 4.2;
    private const double MostBytes = 0;

    /// <summary>How far the work of each unit of the two crowds compared may differ, as a share.</summary>
    private const double MostWorkDifference = 0.15;

    /// <summary>
    /// The soldiers' hit points in a crowd of 500 on the whole field, in one of 2,000 and in 500 as dense as 2,000, as
    /// times the sample's. A crowd four times as large meets the enemy on a front twice as deep, so its soldiers take
    /// about twice the blows, and with twice the hit points they live as long. The crowd of 500 as dense as 2,000 lives
    /// on its two lanes much as the 2,000 do; its figure was found by trial, so that its soldiers live as long as theirs,
    /// which their births show, and stop as often. The battle is seeded, so the figures repeat from run to run, but a
    /// small change to it moves the work of the 500 by up to a fifth: 1.2 gave as many births and walks, and a fifth
    /// fewer stops.
    /// </summary>
    private const float Hardiness = 1;

    private const float LargeHardiness = 2;
    private const float DenseHardiness = 1.15f;

    /// <summary>Ticks after the field is full, in which the fronts meet.</summary>
    private const int SettlingTicks = 150;

    /// <summary>
    /// Two minutes of frames played, untimed, once the fronts have met: a battle runs for three, and in its first
    /// minute the runtime is still compiling the client's methods to their final form and the unit pools reach new
    /// highs every few seconds as the fallen lie on the field beside their replacements. After the second minute the
    /// compiler is done, so the frames measured are those the rest of a battle is made of. The pools still reach a new
    /// high now and then, and a longer warm-up does not end that: each soldier's pool holds that soldier's living and
    /// fallen, the cards played pick soldiers at random and a fireball fells dozens of one kind at once, so a kind's
    /// count swings from about 80 to 200 around a steady mean, and its highest so far is passed ever more rarely but
    /// still at four and eight minutes. The minute's allocation therefore counts the instances that its new highs
    /// make, and they are shown apart.
    /// </summary>
    private const int WarmingTicks = 120 * GameLogic.TickNotifyPlayer.NetworkFramePersecond;

    /// <summary>
    /// Thirty seconds of frames. In ten, the work of each of 500 units differs by up to a fifth from one stretch to the
    /// next, as the fronts push and give; over thirty it settles to within about a tenth.
    /// </summary>
    private const int TimedFrames = 30 * GameLogic.TickNotifyPlayer.NetworkFramePersecond;

    /// <summary>
    /// The timed frames after which the renderers in view are counted, once a second of play. The count is taken
    /// outside the frame's timed span, and the one frame in thirty that follows it is too few to move the median.
    /// </summary>
    private const int InViewEvery = GameLogic.TickNotifyPlayer.NetworkFramePersecond;

    /// <summary>A minute of frames.</summary>
    private const int SteadyFrames = 60 * GameLogic.TickNotifyPlayer.NetworkFramePersecond;

    public IEnumerable<Target> Targets(Measurements measured)
    {
        var crowd = Measure(Crowd, Crowd, Hardiness, steady: true);
        var dense = Measure(Crowd, LargeCrowd, DenseHardiness, steady: false);
        var large = Measure(LargeCrowd, LargeCrowd, LargeHardiness, steady: false);
        var (difference, kind) = large.Work.FurthestFrom(dense.Work);
        return
        [
            Target.AtMost(
                $"Battle: headless frame of {Crowd} fighting units (median)",
                crowd.Milliseconds,
                MostMilliseconds,
                "ms"
            ),
            Target.AtMost(
                $"Battle: the frame of {LargeCrowd} units, as times that of {Crowd} as dense",
                large.Milliseconds / dense.Milliseconds,
                MostGrowth,
                "x"
            ),
            Target.Shown(
                $"Battle: the same two by the processor time of the frame's thread (medians, {crowd.ThreadMilliseconds:0.000} "
                    + $"ms for {Crowd}), the growth",
                large.ThreadMilliseconds / dense.ThreadMilliseconds,
                "x"
            ),
            Target.AtMost(
                $"Battle: work per unit of {LargeCrowd} against {Crowd} as dense, furthest apart ({kind})",
                difference * 100,
                MostWorkDifference * 100,
                "%"
            ),
            .. PerUnit(crowd, "on the whole field"),
            .. PerUnit(dense, $"as dense as {LargeCrowd}"),
            .. PerUnit(large, "on the whole field"),
            Target.AtMost($"Battle: allocation a frame in the steady state of {Crowd}", crowd.Bytes, MostBytes, "B"),
            Target.AtMost("Battle: full collections in a minute of those frames", crowd.FullCollections, 0, ""),
            Target.Shown(
                "Battle: instances that the pools made in that minute, as they reached new highs",
                crowd.InstancesMade,
                ""
            ),
            Target.Shown(
                "Battle: allocation a frame in that minute, the frames in which a pool made an instance left out",
                crowd.BytesWithoutGrowth,
                "B"
            ),
        ];
    }

    /// <summary>The frame's cost for each unit standing, and the work that each unit brought to a tick.</summary>
    private static IEnumerable<Target> PerUnit(Measured measured, string spread)
    {
        var (units, work) = ($"{measured.Units} {spread}", measured.Work);
        string Micro(double milliseconds) => $"{milliseconds * 1000 / work.Standing:0.00}";
        yield return Target.Shown(
            $"Battle, {units}: frame per unit standing ({work.Standing:0})",
            measured.Milliseconds * 1000 / work.Standing,
            "µs"
        );
        yield return Target.Shown(
            $"Battle, {units}: the frame's parts per unit standing, means ("
                + string.Join(", ", measured.Parts.Select(part => $"{part.Name} {Micro(part.Milliseconds)}"))
                + " µs), their sum",
            measured.Parts.Sum(part => part.Milliseconds) * 1000 / work.Standing,
            "µs"
        );
        yield return Target.Shown(
            $"Battle, {units}: the timed frames' quartiles ({measured.Quartiles.Lower:0.000} to "
                + $"{measured.Quartiles.Upper:0.000} ms) and collections in them by the oldest generation taken "
                + $"({string.Join(", ", measured.Collections)}), the spread between the quartiles",
            (measured.Quartiles.Upper - measured.Quartiles.Lower) / measured.Milliseconds * 100,
            "%"
        );
        yield return Target.Shown($"Battle, {units}: births a tick per 1,000 units", work.Births * 1000, "");
        yield return Target.Shown(
            $"Battle, {units}: actions a tick per 1,000 units ({work.Walks * 1000:0} walks, "
                + $"{work.Stops * 1000:0} stops, {work.Strikes * 1000:0} strikes)",
            work.Actions * 1000,
            ""
        );
        yield return Target.Shown($"Battle, {units}: shots a tick per 1,000 units", work.Shots * 1000, "");
        yield return Target.Shown(
            $"Battle, {units}: renderers in view per 1,000 units standing ({measured.InView.Models * 1000 / work.Standing:0} "
                + $"models, {measured.InView.Effects * 1000 / work.Standing:0} particle systems and ribbons)",
            (measured.InView.Models + measured.InView.Effects) * 1000 / work.Standing,
            ""
        );
    }

    /// <summary>
    /// What the timed ticks asked of each unit standing, on average. The actions are told apart, as a walk is restated
    /// whenever its goal moves, where a strike comes at the attacker's pace.
    /// </summary>
    private sealed record Work(
        double Standing,
        double Births,
        double Actions,
        double Walks,
        double Stops,
        double Strikes,
        double Shots
    )
    {
        public static Work Of(List<TickInfo> ticks, double standing)
        {
            double unitTicks = standing * ticks.Count;
            double Count(ActionType action) =>
                ticks.Sum(tick => tick.action_array.Count(each => each.action_id == (uint)action)) / unitTicks;
            return new(
                standing,
                ticks.Sum(tick => tick.new_object_array.Count) / unitTicks,
                ticks.Sum(tick => tick.action_array.Count) / unitTicks,
                Count(ActionType.walk02),
                Count(ActionType.idle),
                Count(ActionType.attack01),
                ticks.Sum(tick => tick.bullet_array.Count(shot => shot.add_or_del != 0)) / unitTicks
            );
        }

        /// <summary>The kind of work in which the two differ most, and by how much, as a share of the other's.</summary>
        public (double Share, string Kind) FurthestFrom(Work other) =>
            new[]
            {
                (Births, other.Births, "births"),
                (Walks, other.Walks, "walks"),
                (Stops, other.Stops, "stops"),
                (Strikes, other.Strikes, "strikes"),
                (Shots, other.Shots, "shots"),
            }
                .Select(each => (Math.Abs(each.Item1 / each.Item2 - 1), each.Item3))
                .MaxBy(each => each.Item1);
    }

    /// <param name="ThreadMilliseconds">
    /// The median of the processor time that the frame's thread had in each timed frame: beside the median by the wall
    /// clock, it tells a frame that cost more from one that waited for a core held by other work.
    /// </param>
    /// <param name="Quartiles">The timed frames' lower and upper quartiles, in milliseconds.</param>
    /// <param name="Collections">The collections in the timed frames by the oldest generation that each took, from the youngest.</param>
    /// <param name="Parts">The mean time of each part of a frame, in milliseconds.</param>
    /// <param name="InView">
    /// The renderers that some camera had in view, on average over the timed frames: what the drawing walks, sorts and
    /// draws for the units, apart from the work that the ticks ask for.
    /// </param>
    private sealed record Measured(
        int Units,
        double Milliseconds,
        double ThreadMilliseconds,
        (double Lower, double Upper) Quartiles,
        int[] Collections,
        Work Work,
        double Bytes,
        double BytesWithoutGrowth,
        int FullCollections,
        int InstancesMade,
        (string Name, double Milliseconds)[] Parts,
        (double Models, double Effects) InView
    );

    private static Measured Measure(int units, int fieldCrowd, float hardiness, bool steady)
    {
        var simulation = new CrowdedBattle(units, fieldCrowd, hardiness);
        var filling = simulation.Fill(SettlingTicks);
        var warming = simulation.Step(WarmingTicks);
        double standing = simulation.Standing;
        var timed = simulation.Step(TimedFrames);
        var work = Work.Of(timed, (standing + simulation.Standing) / 2);
        var minute = steady ? simulation.Step(SteadyFrames) : [];

        using var battle = new SampleBattle();
        simulation.Describe(battle.StartMessage);
        battle.Enter();
        battle.StartCamera();
        foreach (var tick in filling)
            Play(battle, tick);
        foreach (var tick in warming)
            Play(battle, tick);

        var clock = EngineService.Get<PhaseClock>();
        clock.IsTiming = true;
        int[] collectionsBefore = [GC.CollectionCount(0), GC.CollectionCount(1), GC.CollectionCount(2)];
        var times = new double[timed.Count];
        var threadTimes = new double[timed.Count];
        (double models, double effects, int counts) inView = (0, 0, 0);
        for (int index = 0; index < timed.Count; index++)
        {
            // The thread's clock is read outside the wall clock's span, so that the wall clock times the frame alone.
            double threadStart = ThreadClock.Milliseconds;
            long start = Stopwatch.GetTimestamp();
            Play(battle, timed[index]);
            times[index] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            threadTimes[index] = ThreadClock.Milliseconds - threadStart;
            if (index % InViewEvery == 0)
                inView = Add(inView, RenderersInView());
        }
        clock.IsTiming = false;
        int[] collections = CollectionsByOldest(collectionsBefore);
        Array.Sort(times);
        Array.Sort(threadTimes);

        (double bytes, double bytesWithoutGrowth, int fullCollections) = (double.NaN, double.NaN, 0);
        int instancesBefore = PooledInstances(battle);
        if (steady)
            (bytes, bytesWithoutGrowth, fullCollections) = Allocation(battle, minute);

        string[] errors = [.. battle.Errors.Distinct()];
        if (errors.Length > 0)
            throw new InvalidOperationException($"The battle logged errors:\n{string.Join('\n', errors)}");
        return new(
            units,
            times[times.Length / 2],
            threadTimes[threadTimes.Length / 2],
            (times[times.Length / 4], times[times.Length * 3 / 4]),
            collections,
            work,
            bytes,
            bytesWithoutGrowth,
            fullCollections,
            PooledInstances(battle) - instancesBefore,
            [.. clock.Means],
            (inView.models / inView.counts, inView.effects / inView.counts)
        );
    }

    private static (double Models, double Effects, int Counts) Add(
        (double Models, double Effects, int Counts) sum,
        (int Models, int Effects) counted
    ) => (sum.Models + counted.Models, sum.Effects + counted.Effects, sum.Counts + 1);

    /// <summary>The renderers that a camera saw in this frame or the last, the particle systems and ribbons apart.</summary>
    private static (int Models, int Effects) RenderersInView()
    {
        (int models, int effects) = (0, 0);
        foreach (var renderer in EngineService.Get<RenderService>().Renderers.All)
        {
            if (!renderer.IsVisible)
                continue;
            if (renderer is ParticleRenderer or RibbonRenderer)
                effects++;
            else
                models++;
        }
        return (models, effects);
    }

    /// <summary>
    /// The instances that the battle's pools hold, in use or free: its assets' pool and its units' state machines. A
    /// pool makes one only when all of its own are in use, so the count grows only as a soldier's or an effect's live
    /// and fallen reach a new high.
    /// </summary>
    /// <remarks>It is read between the frames of the allocation's minute, so it walks the pools without allocating.</remarks>
    private static int PooledInstances(SampleBattle battle)
    {
        int count = battle.StateMachines;
        foreach (
            var item in ManagerHelper
                .ResourceManager!
                .assetBundlePools
                .poolList[AssetBundlePoolType.battle]
                .poolItemList
                .Values
        )
            count += item.usingObjectList.Count + item.freeObjectList.Count;
        return count;
    }

    /// <summary>
    /// The collections since the counts given, by the oldest generation that each took: the runtime counts a collection
    /// of a generation under each younger one too, so one of the next generation reads as one of each of the first two.
    /// </summary>
    private static int[] CollectionsByOldest(int[] before)
    {
        int[] reached = [.. before.Select((count, generation) => GC.CollectionCount(generation) - count)];
        return
        [
            .. reached.Select(
                (count, generation) => count - (generation + 1 < reached.Length ? reached[generation + 1] : 0)
            ),
        ];
    }

    /// <summary>
    /// What the frames allocate on their own thread, the delivery of each tick apart, and the full collections in them.
    /// </summary>
    /// <remarks>
    /// The frames in which a pool made an instance are counted apart too: what the others allocate is what a frame
    /// costs once every pool is as large as the battle needs.
    /// </remarks>
    private static (double Bytes, double BytesWithoutGrowth, int FullCollections) Allocation(
        SampleBattle battle,
        List<TickInfo> ticks
    )
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        int collections = GC.CollectionCount(2);
        long allocated = 0;
        long withoutGrowth = 0;
        int framesWithoutGrowth = 0;
        foreach (var tick in ticks)
        {
            Deliver(battle, tick);
            int instances = PooledInstances(battle);
            long before = GC.GetAllocatedBytesForCurrentThread();
            battle.Frame();
            long frame = GC.GetAllocatedBytesForCurrentThread() - before;
            allocated += frame;
            if (PooledInstances(battle) == instances)
            {
                withoutGrowth += frame;
                framesWithoutGrowth++;
            }
        }
        return (
            (double)allocated / ticks.Count,
            framesWithoutGrowth > 0 ? (double)withoutGrowth / framesWithoutGrowth : double.NaN,
            GC.CollectionCount(2) - collections
        );
    }

    private static void Play(SampleBattle battle, TickInfo tick)
    {
        Deliver(battle, tick);
        battle.Frame();
    }

    private static void Deliver(SampleBattle battle, TickInfo tick) =>
        battle.Deliver((uint)battle.Ticks.ReceivedLastTickNumber + 1, tick);
}
