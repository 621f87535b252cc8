using battle;

namespace GameLogic;

public sealed partial class TickRecordDispatch
{
    /// <summary>
    /// No battlefield's coordinates, nor any speed, acceleration, height or time of a tick, come near this. A record
    /// past it is damaged: a hero placed there leaves the field and takes the camera with her.
    /// </summary>
    private const float FarthestValue = 100_000f;

    /// <summary>Hit points and the amounts of statuses stay far below this, where a double still counts in ones.</summary>
    private const double LargestAmount = 1e15;

    /// <summary>
    /// Takes out of a tick the records that carry a number which is not finite or is far out of range (for a status,
    /// an infinity is a value of its own), each with a line in the log. A unit placed at such a position, or hurt by such an amount, would carry it into every later
    /// sum that it enters, so the record is dropped rather than played; the rest of the tick plays as usual.
    /// </summary>
    private static void DropUnusableRecords(TickInfo tick)
    {
        Drop(
            tick.tick,
            tick.new_object_array,
            "new object",
            static record => record.id,
            static record =>
                AreUsable(record.pos_x, record.pos_z, record.move_speed, record.attack_speed)
                && record.hp <= LargestAmount
                && record.max_hp <= LargestAmount
        );
        Drop(
            tick.tick,
            tick.status_array,
            "status",
            static record => record.object_id,
            static record =>
                IsUsableAmount(record.cur_value)
                && IsUsableAmount(record.change_value)
                && IsUsableAmount(record.max_value)
        );
        Drop(
            tick.tick,
            tick.action_array,
            "action",
            static record => record.object_id,
            static record => AreUsable(record.pos_x, record.pos_z, record.target_x, record.target_z)
        );
        Drop(
            tick.tick,
            tick.bullet_array,
            "bullet",
            static record => record.id,
            static record =>
                AreUsable(record.pos_x, record.pos_z, record.target_x, record.target_z)
                && AreUsable(record.move_speed, record.move_a)
        );
        Drop(
            tick.tick,
            tick.bullet_change_array,
            "bullet's turn",
            static record => record.object_id,
            static record =>
                AreUsable(record.pos_x, record.pos_z, record.target_x, record.target_z)
                && AreUsable(record.move_speed, record.move_a)
        );
        Drop(
            tick.tick,
            tick.change_move_array,
            "pushed move",
            static record => record.object_id,
            static record => AreUsable(record.v, record.a, record.target_x, record.target_z)
        );
        Drop(
            tick.tick,
            tick.fly_array,
            "flight",
            static record => record.object_id,
            static record => AreUsable(record.high, record.time)
        );
    }

    private static void Drop<TRecord>(
        uint tick,
        List<TRecord> records,
        string kind,
        Func<TRecord, uint> idOf,
        Func<TRecord, bool> isUsable
    )
    {
        for (int i = records.Count - 1; i >= 0; i--)
        {
            if (isUsable(records[i]))
                continue;
            LogTickError(
                $"tick {tick}: the {kind} record of object {idOf(records[i])} holds a number that is not finite or is far out of range, and is dropped"
            );
            records.RemoveAt(i);
        }
    }

    /// <summary>
    /// A status converts an infinite amount to the smallest integer, and its shield skips one; an amount that is no
    /// number, or a finite one far out of range, has no meaning.
    /// </summary>
    private static bool IsUsableAmount(double amount) => double.IsInfinity(amount) || Math.Abs(amount) <= LargestAmount;

    private static bool IsUsable(float value) => float.IsFinite(value) && MathF.Abs(value) <= FarthestValue;

    private static bool AreUsable(float a, float b, float c = 0, float d = 0) =>
        IsUsable(a) && IsUsable(b) && IsUsable(c) && IsUsable(d);
}
