/*
 * Turns the lists of one battle.TickInfo into arrays of fixed-layout structs and hands them to the
 * client's registered callbacks. Write sends the header, then passes one list after another in a
 * fixed order, then signals the end. Convert builds each array, and records that need
 * variable-length data take their blocks from an Allocations that lives for one list only. Nothing
 * is kept between ticks.
 */
using System.Runtime.InteropServices;
using Orvane.Protocol.TickNotifyElements;
using static Orvane.Sample.Battle.Engine.EngineCallbacks;

namespace Orvane.Sample.Battle.Engine;

/// <summary>
/// Hands one tick to the client as fixed-layout records: the header, each list that the battle writes, then the end.
/// Memory that a record points into is freed after the call that carries it.
/// </summary>
internal static unsafe class TickRecordWriter
{
    public static void Write(battle.TickInfo tick, ulong startTime)
    {
        // The header covers a single tick, so tick and begin_tick are the same number. The
        // timestamp is the wall clock in UTC milliseconds, while startTime comes from the caller.
        var header = new U_TickNotify
        {
            tick = tick.tick,
            begin_tick = tick.tick,
            start_time = startTime,
            timestamp = (ulong)DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
            pve_tick = tick.pve_tick,
        };
        // The header is a local on this stack frame, so the pointer is good only until the call
        // returns.
        if (TickNotifyBegin != null)
            TickNotifyBegin(&header, 1);

        // New objects go first, so a unit that enters and is hit in the same tick is handed over
        // before the status record that names its id.
        Pass(TickRecordList.ObjectInfo, Convert(tick.new_object_array, ObjectOf));
        Pass(TickRecordList.StatusInfo, Convert(tick.status_array, static info => TickRecordConversion.ToRecord(info)));
        Pass(TickRecordList.ActionInfo, Convert(tick.action_array, static info => TickRecordConversion.ToRecord(info)));
        // The array is converted before Pass runs, and the memory is freed after it returns, so
        // the pointers hold for the whole call.
        using (var memory = new Allocations())
            Pass(
                TickRecordList.EffectInfo,
                Convert(tick.effect_array, info => TickRecordConversion.ToRecord(info, memory))
            );
        Pass(TickRecordList.BulletInfo, Convert(tick.bullet_array, static info => TickRecordConversion.ToRecord(info)));
        Pass(TickRecordList.DeadInfo, Convert(tick.dead_array, static info => TickRecordConversion.ToRecord(info)));
        using (var memory = new Allocations())
            Pass(
                TickRecordList.UserCardInfo,
                Convert(tick.use_card_array, info => TickRecordConversion.ToRecord(info, memory))
            );
        using (var memory = new Allocations())
            Pass(
                TickRecordList.NewCardInfo,
                Convert(tick.new_card_array, info => TickRecordConversion.ToRecord(info, memory))
            );
        Pass(TickRecordList.SkillInfo, Convert(tick.skill_array, static info => TickRecordConversion.ToRecord(info)));
        Pass(
            TickRecordList.ForceInfo,
            Convert(tick.force_info_array, static info => TickRecordConversion.ToRecord(info))
        );
        Pass(
            TickRecordList.TraceInfo,
            Convert(tick.trace_info_array, static info => TickRecordConversion.ToRecord(info))
        );

        if (TickNotifyEnd != null)
            TickNotifyEnd();
    }

    private static T[] Convert<TRecord, T>(List<TRecord> records, Func<TRecord, T> convert)
    {
        // An empty list gives an empty array, not null, and the order of the records is kept.
        var converted = new T[records.Count];
        for (int index = 0; index < converted.Length; index++)
            converted[index] = convert(records[index]);
        return converted;
    }

    /// <summary>The battle places objects by <c>pos_x</c> and <c>pos_z</c> alone, and the record's point says the same.</summary>
    private static U_ObjectInfo ObjectOf(battle.ObjectInfo info)
    {
        var record = TickRecordConversion.ToRecord(info);
        record.pos = new U_Position { x = info.pos_x, z = info.pos_z };
        return record;
    }

    /// <summary>The blocks that records point into, freed together once the call has returned.</summary>
    private sealed class Allocations : ITickRecordMemory, IDisposable
    {
        private readonly List<nint> blocks = [];

        public T* Allocate<T>(int count)
            where T : unmanaged
        {
            // A count of 0 still takes one zeroed element, so the record gets a real pointer.
            var block = (T*)NativeMemory.AllocZeroed((nuint)Math.Max(1, count), (nuint)sizeof(T));
            // Noted at once, so that a later conversion that throws still leaves this block to be
            // freed.
            blocks.Add((nint)block);
            return block;
        }

        public void Dispose()
        {
            foreach (nint block in blocks)
                NativeMemory.Free((void*)block);
        }
    }
}
