using battle;

namespace GameLogic;

public sealed partial class TickNotifyPlayer
{
    /// <summary>
    /// Takes out of a tick the records that carry a number which is not finite, each with a line in the log. A unit
    /// placed at such a position, or hurt by such an amount, would carry it into every later sum that it enters, so
    /// the record is dropped rather than played; the rest of the tick plays as usual.
    /// </summary>
    private static void DropRecordsNotFinite(TickInfo tick)
    {
        Drop(
            tick.tick,
            tick.new_object_array,
            "new object",
            static record => record.id,
            static record => AreFinite(record.pos_x, record.pos_z, record.move_speed, record.attack_speed)
        );
        Drop(
            tick.tick,
            tick.status_array,
            "status",
            static record => record.object_id,
            static record =>
                double.IsFinite(record.cur_value)
                && double.IsFinite(record.change_value)
                && double.IsFinite(record.max_value)
        );
        Drop(
            tick.tick,
            tick.action_array,
            "action",
            static record => record.object_id,
            static record => AreFinite(record.pos_x, record.pos_z, record.target_x, record.target_z)
        );
        Drop(
            tick.tick,
            tick.bullet_array,
            "bullet",
            static record => record.id,
            static record =>
                AreFinite(record.pos_x, record.pos_z, record.target_x, record.target_z)
                && AreFinite(record.move_speed, record.move_a)
        );
        Drop(
            tick.tick,
            tick.change_move_array,
            "pushed move",
            static record => record.object_id,
            static record => AreFinite(record.v, record.a, record.target_x, record.target_z)
        );
        Drop(
            tick.tick,
            tick.fly_array,
            "flight",
            static record => record.object_id,
            static record => AreFinite(record.high, record.time)
        );
    }

    private static void Drop<TRecord>(
        uint tick,
        List<TRecord> records,
        string kind,
        Func<TRecord, uint> idOf,
        Func<TRecord, bool> isFinite
    )
    {
        for (int i = records.Count - 1; i >= 0; i--)
        {
            if (isFinite(records[i]))
                continue;
            LogTickError(
                $"tick {tick}: the {kind} record of object {idOf(records[i])} holds a number that is not finite, and is dropped"
            );
            records.RemoveAt(i);
        }
    }

    private static bool AreFinite(float a, float b, float c = 0, float d = 0) =>
        float.IsFinite(a) && float.IsFinite(b) && float.IsFinite(c) && float.IsFinite(d);
}
