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
    private const uint True = 1;

    public static void Write(battle.TickInfo tick, ulong startTime)
    {
        var header = new U_TickNotify
        {
            tick = tick.tick,
            begin_tick = tick.tick,
            start_time = startTime,
            timestamp = (ulong)DateTimeOffset.UtcNow.ToUnixTimeMilliseconds(),
            pve_tick = tick.pve_tick,
        };
        if (TickNotifyBegin != null)
            TickNotifyBegin(&header, 1);

        Pass(TickRecordList.ObjectInfo, Convert(tick.new_object_array, ObjectOf));
        Pass(TickRecordList.StatusInfo, Convert(tick.status_array, StatusOf));
        Pass(TickRecordList.ActionInfo, Convert(tick.action_array, ActionOf));
        Pass(TickRecordList.EffectInfo, Convert(tick.effect_array, EffectOf));
        Pass(TickRecordList.BulletInfo, Convert(tick.bullet_array, BulletOf));
        Pass(TickRecordList.DeadInfo, Convert(tick.dead_array, DeadOf));
        using (var memory = new Allocations())
            Pass(TickRecordList.UserCardInfo, Convert(tick.use_card_array, record => CardUseOf(record, memory)));
        using (var memory = new Allocations())
            Pass(TickRecordList.NewCardInfo, Convert(tick.new_card_array, record => NewCardsOf(record, memory)));
        Pass(TickRecordList.SkillInfo, Convert(tick.skill_array, SkillOf));
        Pass(TickRecordList.ForceInfo, Convert(tick.force_info_array, ForceOf));
        Pass(TickRecordList.TraceInfo, Convert(tick.trace_info_array, TraceOf));

        if (TickNotifyEnd != null)
            TickNotifyEnd();
    }

    private static T[] Convert<TRecord, T>(List<TRecord> records, Func<TRecord, T> convert)
    {
        var converted = new T[records.Count];
        for (int index = 0; index < converted.Length; index++)
            converted[index] = convert(records[index]);
        return converted;
    }

    private static U_ObjectInfo ObjectOf(battle.ObjectInfo info) =>
        new()
        {
            id = info.id,
            template_id = info.template_id,
            type = info.type,
            hp = info.hp,
            belong_id = info.belong_id,
            move_speed = info.move_speed,
            attack_speed = info.attack_speed,
            camp_id = info.camp_id,
            show_time = info.show_time ? True : 0,
            level = info.level,
            max_hp = info.max_hp,
            pos_x = info.pos_x,
            pos_z = info.pos_z,
            pos = new U_Position { x = info.pos_x, z = info.pos_z },
            create_mode = info.create_mode,
            relation_object_id = info.relation_object_id,
        };

    private static U_StatusInfo StatusOf(battle.StatusInfo info) =>
        new()
        {
            object_id = info.object_id,
            status = info.status,
            change_value = info.change_value,
            cur_value = info.cur_value,
            max_value = info.max_value,
            remove = info.remove ? True : 0,
            direct_source = info.direct_source,
            indirect_source = info.indirect_source,
        };

    private static U_ActionInfo ActionOf(battle.ActionInfo info) =>
        new()
        {
            object_id = info.object_id,
            action_id = info.action_id,
            target_id = info.target_id,
            skill_id = info.skill_id,
            remain_tick = info.remain_tick,
            pos_x = info.pos_x,
            pos_z = info.pos_z,
            target_x = info.target_x,
            target_z = info.target_z,
        };

    private static U_EffectInfo EffectOf(battle.EffectInfo info) =>
        new()
        {
            object_id = info.object_id,
            add_or_del = info.add_or_del ? True : 0,
            template_id = info.template_id,
            location = info.location,
            belong_id = info.belong_id,
            target_id = info.target_id,
            remain_tick_count = info.remain_tick_count,
            camp_id = info.camp_id,
            target_x = info.target_x,
            target_z = info.target_z,
            range = info.range,
        };

    private static U_BulletInfo BulletOf(battle.BulletInfo info) =>
        new()
        {
            id = info.id,
            add_or_del = info.add_or_del,
            template_id = info.template_id,
            move_speed = info.move_speed,
            move_a = info.move_a,
            target_id = info.target_id,
            belong_id = info.belong_id,
            normal_attack = info.normal_attack ? True : 0,
            pos_x = info.pos_x,
            pos_z = info.pos_z,
            target_x = info.target_x,
            target_z = info.target_z,
        };

    private static U_DeadInfo DeadOf(battle.DeadInfo info) =>
        new()
        {
            victim_id = info.victim_id,
            killer_id = info.killer_id,
            relive_time = info.relive_time,
            killer_add_force = info.killer_add_force,
        };

    private static U_UserCardInfo CardUseOf(battle.UserCardInfo info, Allocations memory) =>
        new()
        {
            card_id = info.card_id,
            object_id_array = memory.Numbers(info.object_id_array),
            index = info.index,
            user_id = info.user_id,
            target_x = info.target_x,
            target_z = info.target_z,
            level = info.level,
        };

    private static U_NewCardInfo NewCardsOf(battle.NewCardInfo info, Allocations memory) =>
        new()
        {
            add_card_info = memory.Cards(info.add_card_info),
            next_card_info = CardOf(info.next_card_info),
            user_id = info.user_id,
            change_type = info.change_type,
        };

    private static U_CardInfo CardOf(card.Info? card) =>
        card is null
            ? default
            : new U_CardInfo
            {
                template_id = card.template_id,
                card_id = card.card_id,
                level = card.level,
                star = card.star,
                count = card.count,
                in_battle = card.in_battle,
                consume = card.consume,
                cur_consume = card.cur_consume,
                hand_idx = card.hand_idx,
            };

    private static U_SkillInfo SkillOf(battle.SkillInfo info) =>
        new()
        {
            object_id = info.object_id,
            skill_id = info.skill_id,
            start_or_end = info.start_or_end ? True : 0,
            tick = info.tick,
            next_tick = info.next_tick,
            back_home_tick = info.back_home_tick,
        };

    private static U_ForceInfo ForceOf(battle.ForceInfo info) =>
        new()
        {
            user_id = info.user_id,
            cur_force_value = info.cur_force_value,
            max_force_value = info.max_force_value,
            inc_force_speed = info.inc_force_speed,
            next_max_force_time = info.next_max_force_time,
        };

    private static U_TraceInfo TraceOf(battle.TraceInfo info) =>
        new()
        {
            object_id = info.object_id,
            user_id = info.user_id,
            add_or_del = info.add_or_del ? True : 0,
        };

    /// <summary>The arrays that records point into, freed together once the call has returned.</summary>
    private sealed class Allocations : IDisposable
    {
        private readonly List<nint> blocks = [];

        public U_UI32_Array Numbers(List<uint> numbers)
        {
            var block = Allocate<uint>(numbers.Count);
            CollectionsMarshal.AsSpan(numbers).CopyTo(new Span<uint>(block, numbers.Count));
            return new U_UI32_Array { arrLen = (uint)numbers.Count, arrPtr = block };
        }

        public U_CardInfo_Array Cards(List<card.Info> cards)
        {
            var block = Allocate<U_CardInfo>(cards.Count);
            for (int index = 0; index < cards.Count; index++)
                block[index] = CardOf(cards[index]);
            return new U_CardInfo_Array { len = (uint)cards.Count, data = block };
        }

        public void Dispose()
        {
            foreach (nint block in blocks)
                NativeMemory.Free((void*)block);
        }

        private T* Allocate<T>(int count)
            where T : unmanaged
        {
            var block = (T*)NativeMemory.AllocZeroed((nuint)Math.Max(1, count), (nuint)sizeof(T));
            blocks.Add((nint)block);
            return block;
        }
    }
}
