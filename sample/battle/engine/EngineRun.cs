/*
 * Drives one BattleSimulation for the player on the blue side, through phases that only go
 * forward: loading, countdown, running, over. Take turns the player's requests into commands on
 * the battle and sends the answers through OfflineBattle. Advance is given the milliseconds that
 * have passed and spends them first on the countdown, then on ticks, which TickRecordWriter hands
 * on. The two share the phase and the pause: a full load report must reach Take before Advance has
 * anything to play.
 */
using Orvane.Protocol.TickNotifyElements;
using ProtoBuf;

namespace Orvane.Sample.Battle.Engine;

/// <summary>One offline battle in the engine: loading, the countdown, then ticks as the client's clock passes.</summary>
internal sealed unsafe class EngineRun(BattleSimulation battle)
{
    private const int CountdownSeconds = 3;
    private const int MillisecondsPerSecond = 1000;

    private Phase phase = Phase.Loading;
    private int countdown = CountdownSeconds;
    /// <summary>
    /// While counting, the milliseconds not yet counted down; once running, the whole running time,
    /// which is never reduced.
    /// </summary>
    private ulong elapsed;

    // While the player holds the battle, its time stands still: the countdown and the ticks wait.
    private bool paused;
    /// <summary>
    /// Taken once, so that every tick of the battle is written with the same start.
    /// </summary>
    private readonly ulong startTime = (ulong)DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    private enum Phase
    {
        Loading,
        Counting,
        Running,
        Over,
    }

    public BattleSimulation Battle => battle;

    /// <summary>A request of the player's, which would otherwise have gone to the game server.</summary>
    public void Take(IExtensible request)
    {
        ulong host = battle.Setup.Blue.UserId;
        switch (request)
        {
            // Only the first full report starts the countdown: it ends the loading phase, so a
            // repeated one matches no case and is ignored.
            case battle.InitPercentReq { percent: >= 100 } when phase == Phase.Loading:
                var loaded = new battle.InitPercentNotify();
                loaded.user_init_percent_array.Add(new battle.UserInitPercent { user_id = host, percent = 100 });
                OfflineBattle.Send(loaded);
                OfflineBattle.Send(new battle.CountDownNotify { countdown_second = (uint)countdown });
                phase = Phase.Counting;
                break;
            case battle.MoveReq move:
                OfflineBattle.Send(
                    new battle.MoveRes { result_id = battle.Move(host, new Point(move.target_x, move.target_z)) }
                );
                break;
            case battle.UseCardReq use:
                // A card sent without a position is played at 0, 0.
                var point = new Point(use.target_pos?.x ?? 0, use.target_pos?.z ?? 0);
                var (result, force, cost) = battle.UseCard(
                    host,
                    (int)use.template_id,
                    (int)use.index,
                    point,
                    use.target_id
                );
                OfflineBattle.Send(
                    new battle.UseCardRes
                    {
                        result_id = result,
                        template_id = use.template_id,
                        force_value = force,
                        consume_foce = (uint)cost,
                    }
                );
                break;
            // Must stand before the next case, which takes any trace: a target id of 0 is an order
            // to walk to a point on the ground.
            case battle.TraceTargetReq { target_id: not 0 } trace:
                battle.Trace(host, trace.target_id);
                break;
            case battle.TraceTargetReq ground:
                battle.Move(host, new Point(ground.target_x, ground.target_z));
                break;
            case battle.GuidePauseReq { }:
                paused = true;
                break;
            case battle.GuidePauseEndReq { }:
                paused = false;
                OfflineBattle.Send(new battle.GuidePauseEndRes());
                break;
            case battle.UseSkillReq skill:
                OfflineBattle.Send(
                    new battle.UseSkillRes
                    {
                        result_id = battle.UseSkill(host, skill.target_id, new Point(skill.target_x, skill.target_z)),
                    }
                );
                break;
        }
    }

    public void Advance(ulong milliseconds)
    {
        // Time that passes during a pause is dropped, not saved up, so no burst of ticks follows
        // its end.
        if (paused)
            return;
        elapsed += milliseconds;
        if (phase == Phase.Counting)
            CountDown();
        if (phase == Phase.Running)
            PlayDueTicks();
    }

    private void CountDown()
    {
        // One update may cover several seconds: from 3, 2500 ms sends 2 and 1 and leaves 500. At 0
        // the remainder is dropped, so that ticks count from zero.
        while (phase == Phase.Counting && elapsed >= MillisecondsPerSecond)
        {
            elapsed -= MillisecondsPerSecond;
            OfflineBattle.Send(new battle.CountDownNotify { countdown_second = (uint)--countdown });
            if (countdown == 0)
                (phase, elapsed) = (Phase.Running, 0);
        }
    }

    private void PlayDueTicks()
    {
        // Worked out from the whole running time, so that rounding errors do not add up: 33 ms
        // gives 990 / 1000 = 0 ticks, 34 ms gives 1, 1000 ms gives 30.
        ulong due = elapsed * BattleSimulation.TicksPerSecond / MillisecondsPerSecond;
        // A late update plays all missing ticks in a row. The end is checked before each one,
        // because Step throws once the battle is over.
        while ((ulong)battle.Tick < due && !battle.IsOver)
        {
            if (!OfflineBattle.EngineMovesUnits)
                AdoptPositions();
            TickRecordWriter.Write(battle.Step(), startTime);
        }
        if (!battle.IsOver)
            return;
        // Sent once, since the phase set next keeps Advance from coming back here.
        OfflineBattle.Send(battle.Result());
        phase = Phase.Over;
    }

    /// <summary>Takes the positions that the client's collision pass gave the units.</summary>
    private void AdoptPositions()
    {
        if (EngineCallbacks.RequestObjectPos == null)
            return;
        U_ObjectPos* positions = null;
        int count = 0;
        // The client sets the pointer and the count. The tick passed is the last one stepped, not
        // the one about to be played.
        EngineCallbacks.RequestObjectPos(battle.Setup.OriginId, (uint)battle.Tick, &positions, &count);
        for (int index = 0; positions != null && index < count; index++)
            battle.Reposition(positions[index].id, new Point(positions[index].x, positions[index].z));
    }
}
