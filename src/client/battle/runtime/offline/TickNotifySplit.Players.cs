using Orvane.Protocol.TickNotifyElements;

namespace GameLogic;

public static partial class TickNotifySplit
{
    public static void TickNotifySplitCallback_NewCardInfo(U_NewCardInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_NewCardInfo");
        foreach (var record in array)
        {
            var cards = new battle.NewCardInfo
            {
                user_id = record.user_id,
                change_type = record.change_type,
                next_card_info = decode_U_CardInfo(record.next_card_info),
            };
            foreach (var added in record.add_card_info.AsSpan())
                cards.add_card_info.Add(decode_U_CardInfo(added));
            cards.value_array.AddRange(record.value_array.GetArray());
            Tick?.new_card_array.Add(cards);
        }
    }

    public static void TickNotifySplitCallback_ForceInfo(U_ForceInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_ForceInfo");
        Collect(
            array,
            static tick => tick.force_info_array,
            static record => new battle.ForceInfo
            {
                user_id = record.user_id,
                cur_force_value = record.cur_force_value,
                max_force_value = record.max_force_value,
                inc_force_speed = record.inc_force_speed,
                next_max_force_time = record.next_max_force_time,
                morale_value = record.morale_value,
                collect_value = record.collect_value,
                lock_value = record.lock_value,
                frozen_value = record.frozen_value,
                currency_value = record.currency_value,
                force_speed_time = record.force_speed_time,
            }
        );
    }

    public static void TickNotifySplitCallback_TraceInfo(U_TraceInfo[] array, int arrayLen)
    {
        Collect(
            array,
            static tick => tick.trace_info_array,
            static record => new battle.TraceInfo
            {
                object_id = record.object_id,
                user_id = record.user_id,
                add_or_del = Truth(record.add_or_del),
            }
        );
    }

    public static void TickNotifySplitCallback_CardStatusInfo(U_CardStatusInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_CardStatusInfo");
        Collect(
            array,
            static tick => tick.card_status_array,
            static record => new battle.CardStatusInfo
            {
                user_id = record.user_id,
                card_id = record.card_id,
                index = record.index,
                status = record.status,
                reason = record.reason,
                is_skill = Truth(record.is_skill),
            }
        );
    }

    public static void TickNotifySplitCallback_BuffInfo(U_BuffInfo[] array, int arrayLen)
    {
        Collect(
            array,
            static tick => tick.buff_array,
            static record => new battle.BuffInfo
            {
                template_id = record.template_id,
                add_or_del = Truth(record.add_or_del),
                object_id = record.object_id,
                level = record.level,
                direct_source = record.direct_source,
            }
        );
    }

    public static void TickNotifySplitCallback_HeroBackHomeInfo(U_HeroBackHomeInfo[] array, int arrayLen)
    {
        Collect(
            array,
            static tick => tick.hero_back_home_array,
            static record => new battle.HeroBackHomeInfo { user_id = record.user_id, tick = record.tick }
        );
    }

    public static void TickNotifySplitCallback_DisplayInfo(U_DisplayInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_DisplayInfo");
        Collect(
            array,
            static tick => tick.display_info_array,
            static record => new battle.DisplayInfo
            {
                user_id = record.user_id,
                ping = record.ping,
                fps = record.fps,
            }
        );
    }

    public static void TickNotifySplitCallback_IntensifyInfo(U_IntensifyInfo[] array, int arrayLen)
    {
        Collect(
            array,
            static tick => tick.intensify_info_array,
            static record => new battle.IntensifyInfo
            {
                object_id = record.object_id,
                exp = record.exp,
                level = record.level,
                intensify_point = record.intensify_point,
                intensify_info = record.intensify_info,
            }
        );
    }

    public static void TickNotifySplitCallback_RogueHeroExpInfo(U_RogueHeroExpInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_RogueHeroExpInfo");
        Collect(
            array,
            static tick => tick.hero_exp_info_array,
            static record => new battle.RogueHeroExpInfo { exp = record.exp, level = record.level }
        );
    }

    /// <summary>Only the first record counts, and it replaces any earlier one of the tick.</summary>
    public static void TickNotifySplitCallback_RogueFightInfo(U_RogueFightInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_RogueFightInfo");
        if (array.Length == 0 || Tick is not { } tick)
            return;
        tick.rogue_fight_info = new battle.RogueFightInfo
        {
            rogue_point = array[0].rogue_point,
            kill_amount = array[0].kill_amount,
        };
    }

    public static void TickNotifySplitCallback_ObjectPos(U_ObjectPos[] array, int arrayLen)
    {
        Collect(
            array,
            static tick => tick.object_pos_array,
            static record => new battle.ObjectPos
            {
                id = record.id,
                x = record.x,
                z = record.z,
            }
        );
    }

    public static card.Info decode_U_CardInfo(in U_CardInfo record)
    {
        var card = new card.Info
        {
            template_id = record.template_id,
            card_id = record.card_id,
            level = record.level,
            star = record.star,
            count = record.count,
            get_time = record.get_time,
            is_new = record.is_new,
            gem_id = record.gem_id,
            in_battle = record.in_battle,
            consume = record.consume,
            sub_type = record.sub_type,
            use_count = record.use_count,
            comment_count = record.comment_count,
            is_waiting = record.is_waiting,
            cur_consume = record.cur_consume,
            copy_cnt = record.copy_cnt,
            hand_idx = record.hand_idx,
            is_lock = record.is_lock,
        };
        card.galdrith_array.AddRange(record.galdrith_array.GetArray());
        card.skill_array.AddRange(record.skill_array.GetArray());
        card.star_array.AddRange(record.star_array.GetArray());
        card.priority_array.AddRange(record.priority_array.GetArray());
        foreach (var cost in record.cost_array.AsSpan())
            card.cost_array.Add(decode_U_ItemInfo(cost));
        return card;
    }

    public static data.ItemInfo decode_U_ItemInfo(in U_ItemInfo record) =>
        new()
        {
            template_id = record.template_id,
            count = record.count,
            type = record.type,
            vip = record.vip,
        };

    public static battle.BeDamagedInfo decode_U_BeDamagedInfo(in U_BeDamagedInfo record) =>
        new()
        {
            direct_source = record.direct_source,
            indirect_source = record.indirect_source,
            source_id = record.source_id,
            user_id = record.user_id,
            value = record.value,
        };
}
