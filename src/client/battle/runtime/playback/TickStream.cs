using battle;
using ScreenTickArrayInfo = watch.ScreenTickArrayInfo;

namespace GameLogic;

/// <summary>
/// One battle's stream of tick batches as a tick player takes it: which batch continues the stream, where a player
/// that joins a running battle starts, and the accepted batches that wait to be played. The battle's tick player and
/// the AI's player both read their streams through it; where they differ, <see cref="TickStreamRules"/> says how.
/// </summary>
public sealed class TickStream(TickStreamRules rules)
{
    public enum Verdict
    {
        Accepted,

        /// <summary>The batch ends at or before the last accepted tick.</summary>
        Repeat,

        /// <summary>The batch does not begin right after the last accepted tick.</summary>
        Gap,

        /// <summary>
        /// The batch ends past <see cref="LastPlayableTick"/>, some six days of battle: taken, it could stop the battle
        /// for good, one tick short of its end or with the counter turned negative.
        /// </summary>
        OutOfRange,
    }

    /// <summary>
    /// The last tick that the players can reach: the highest that single precision holds exactly, some six days of
    /// battle. A tick's battle time is its number in single precision times a tick's length; past this one the number
    /// is rounded, and the time of a batch's last tick may be the time of the tick two before it, so that the last
    /// tick never comes due.
    /// </summary>
    public const int LastPlayableTick = 1 << 24;

    public TickStreamRules Rules => rules;

    public TickBatchQueue Batches { get; } = new();

    /// <summary>The highest accepted tick; 0 before the first batch.</summary>
    public int ReceivedLastTickNumber { get; private set; }

    /// <summary>The first tick played after joining a running battle; -1 until it is known.</summary>
    public int ReconnectTickNumber { get; private set; } = -1;

    /// <summary>The first batch after joining a running battle has been taken.</summary>
    public bool HasJoined { get; private set; }

    /// <summary>
    /// The tick to stand at after joining, so that the join's first tick is played next however early it is: a
    /// stream from tick 1 brings the buildings that the opening tick leaves out.
    /// </summary>
    public int TickBeforeJoin => Math.Max(ReconnectTickNumber - 1, 0);

    /// <summary>
    /// Says whether a batch continues the stream; the player then queues an accepted one with <see cref="Enqueue"/>,
    /// so that what it does on joining still sees the last tick before the batch. <paramref name="isJoin"/> tells that
    /// it is the first batch taken by a player that joins a running battle, whose first tick is then
    /// <see cref="ReconnectTickNumber"/>.
    /// </summary>
    public Verdict Accept(TickNotify batch, TickArrayInfo? ticks, bool joinsRunning, out bool isJoin)
    {
        isJoin = false;
        if (batch.tick > LastPlayableTick)
            return Verdict.OutOfRange;
        if (batch.tick <= ReceivedLastTickNumber)
            return Verdict.Repeat;
        if (rules.RefusesGaps && batch.begin_tick != ReceivedLastTickNumber + 1)
            return Verdict.Gap;

        if (joinsRunning && !HasJoined)
        {
            (HasJoined, isJoin) = (true, true);
            ReconnectTickNumber = FirstTickOf(batch, ticks);
        }

        return Verdict.Accepted;
    }

    /// <summary>
    /// Queues a batch, which becomes the last accepted one: one that <see cref="Accept"/> took, or a recorded battle's
    /// whole stream, which is not asked whether it continues.
    /// </summary>
    public void Enqueue(uint lastTick, int watcherCount, TickArrayInfo? ticks, ScreenTickArrayInfo? screens)
    {
        ReceivedLastTickNumber = (int)lastTick;
        Batches.Enqueue(lastTick, watcherCount, ticks, screens);
    }

    /// <summary>Forgets every batch and the join, for the next battle.</summary>
    public void Reset()
    {
        Batches.Clear();
        ReceivedLastTickNumber = 0;
        ReconnectTickNumber = -1;
        HasJoined = false;
    }

    private static int FirstTickOf(TickNotify batch, TickArrayInfo? ticks)
    {
        uint first = batch.tick;
        foreach (var info in ticks?.tick_array ?? [])
            first = Math.Min(first, info.tick);
        return (int)first;
    }
}
