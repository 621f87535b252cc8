using System.Diagnostics;
using battle;
using GameLogic;
using Orvane.Engine;

namespace Orvane.Benchmarks.Battle;

/// <summary>
/// The client's collision pass of an offline battle, in the real frame loop and fed by the collision model as the
/// engine thread feeds it: a crowd four times as large, on four times the ground, must cost at most five times as much.
/// </summary>
public class CollisionBenchmark : IBenchmark
{
    private const int Few = 5000;
    private const int Many = 20000;
    private const float Spacing = 0.9f;
    private const float Radius = 0.5f;
    private const int WarmUpFrames = 30;
    private const int Frames = 40;
    private const double MostGrowth = 5;

    public IEnumerable<Target> Targets(Measurements measured)
    {
        var few = MillisecondsPerPass(Few);
        var many = MillisecondsPerPass(Many);
        var work = $"Collision: {Many} against {Few} positions ({many:0.#} against {few:0.#} ms)";
        return [Target.AtMost(work, many / few, MostGrowth, "times")];
    }

    /// <summary>The median frame, each with one new tick for the pass to step.</summary>
    private static double MillisecondsPerPass(int units)
    {
        using var host = new HeadlessHost(new HostOptions { Width = 320, Height = 180 });
        var holder = new SceneObject("Collision");
        var pass = holder.AddComponent<MapMgr>();
        pass.radiusAdd = Radius;
        holder.AddComponent<UnitsBehaviour>();
        var model = CppBattleEngine.CppModelDataMgr = new CppModelDataManager();
        pass.OnBattleStart();
        uint tick = 1;
        Feed(model, tick, Crowd(units));

        var frames = new List<double>();
        for (int frame = 0; frame < WarmUpFrames + Frames; frame++)
        {
            if (frame > 0)
                Feed(model, ++tick, new TickInfo());
            var watch = Stopwatch.StartNew();
            host.Step();
            if (frame >= WarmUpFrames)
                frames.Add(watch.Elapsed.TotalMilliseconds);
        }

        if (model.lastCollisionTickNum != tick || pass.unitCount != units)
            throw new InvalidOperationException($"The pass covered tick {model.lastCollisionTickNum} of {tick}.");
        pass.OnBattleEnd();
        CppBattleEngine.CppModelDataMgr = null;
        SceneObject.Destroy(holder);
        frames.Sort();
        return frames[frames.Count / 2];
    }

    /// <summary>A square of walkers just closer than their radii, marching side by side, the camps in stripes.</summary>
    private static TickInfo Crowd(int units)
    {
        var start = new TickInfo();
        int columns = (int)MathF.Sqrt(units);
        for (uint id = 1; id <= units; id++)
        {
            var (x, z) = ((id - 1) % columns * Spacing, (id - 1) / columns * Spacing);
            start.new_object_array.Add(
                new ObjectInfo
                {
                    id = id,
                    type = (uint)ObjectType.kUnit,
                    template_id = 1,
                    hp = 100,
                    camp_id = (uint)(id % 2 == 0 ? CampType.kBlue : CampType.kRed),
                    pos_x = x,
                    pos_z = z,
                    move_speed = 2,
                }
            );
            start.action_array.Add(
                new ActionInfo
                {
                    object_id = id,
                    action_id = (uint)ActionType.walk02,
                    target_x = x,
                    target_z = z + 1000,
                }
            );
        }
        return start;
    }

    private static void Feed(CppModelDataManager model, uint tick, TickInfo info)
    {
        info.tick = tick;
        model.OnRecieveTickNotify(new TickArrayInfo { tick_array = { info } }, (int)tick, (int)tick);
    }
}
