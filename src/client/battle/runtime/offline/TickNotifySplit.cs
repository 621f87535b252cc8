using System.Runtime.InteropServices;
using Orvane.Protocol.TickNotifyElements;

namespace GameLogic;

/// <summary>
/// Rebuilds the engine's callbacks of one tick into the batch that the game server would have sent: a
/// <see cref="battle.TickNotify"/> with its decoded <see cref="battle.TickArrayInfo"/> of one tick. Only the thread
/// inside the engine comes here, one callback at a time.
/// </summary>
public static partial class TickNotifySplit
{
    /// <summary>A truth value of the engine is exactly 1.</summary>
    private const uint True = 1;

    public static battle.TickNotify? tempTickNotify;
    public static battle.TickArrayInfo? tempTickArrayInfo;
    public static battle.TickInfo? tempTickInfo;

    private static bool Truth(uint value) => value == True;

    public static void TickNotifySplitCallback_Begin(U_TickNotify[] array, int arrayLen)
    {
        if (array.Length == 0)
            return;
        var header = array[0];
        tempTickNotify = new battle.TickNotify
        {
            tick = header.tick,
            start_time = header.start_time,
            timestamp = header.timestamp,
            pause_time = header.pause_time,
            pve_tick = header.pve_tick,
            begin_tick = header.begin_tick,
        };
        tempTickArrayInfo = new battle.TickArrayInfo();
        tempTickInfo = new battle.TickInfo { tick = header.tick, pve_tick = header.pve_tick };
        tempTickArrayInfo.tick_array.Add(tempTickInfo);
    }

    /// <summary>Hands the finished tick to the battle's engine socket. Nothing is reset: the next Begin starts afresh.</summary>
    public static void TickNotifySplitCallback_End()
    {
        if (tempTickNotify == null || tempTickArrayInfo == null)
            return;
        if (CppBattleEngine.EngineSocketClient is { } socket)
            socket.OnReceiveTickNotifySplit(tempTickNotify, tempTickArrayInfo);
        else
            CppBattleEngine.PrintError("CppBattleEngine : a tick ended without an engine socket");
    }

    public static void TickNotifySplitCallback_ObjectInfo(U_ObjectInfo[] array, int arrayLen)
    {
        Collect(
            array,
            static tick => tick.new_object_array,
            static record => new battle.ObjectInfo
            {
                id = record.id,
                template_id = record.template_id,
                type = record.type,
                hp = record.hp,
                pos = new battle.Position
                {
                    x = record.pos.x,
                    y = record.pos.y,
                    z = record.pos.z,
                },
                belong_id = record.belong_id,
                move_speed = record.move_speed,
                attack_speed = record.attack_speed,
                camp_id = record.camp_id,
                show_time = Truth(record.show_time),
                level = record.level,
                max_hp = record.max_hp,
                pos_x = record.pos_x,
                pos_z = record.pos_z,
                domesticate_time = record.domesticate_time,
                relation_template_id = record.relation_template_id,
                create_mode = record.create_mode,
                relation_object_id = record.relation_object_id,
            }
        );
    }

    public static void TickNotifySplitCallback_StatusInfo(U_StatusInfo[] array, int arrayLen)
    {
        Collect(
            array,
            static tick => tick.status_array,
            static record => new battle.StatusInfo
            {
                object_id = record.object_id,
                status = record.status,
                change_value = record.change_value,
                cur_value = record.cur_value,
                max_value = record.max_value,
                remove = Truth(record.remove),
                direct_source = record.direct_source,
                indirect_source = record.indirect_source,
            }
        );
    }

    public static void TickNotifySplitCallback_WeaponInfo(U_WeaponInfo[] array, int arrayLen)
    {
        LOG.Error("-------------TickNotifySplitCallback_WeaponInfo-------------------");
        Collect(
            array,
            static tick => tick.weapon_array,
            static record => new battle.WeaponInfo
            {
                object_id = record.object_id,
                add_or_remve = Truth(record.add_or_remve),
                weapon_id = record.weapon_id,
            }
        );
    }

    public static void TickNotifySplitCallback_ActionInfo(U_ActionInfo[] array, int arrayLen)
    {
        Collect(
            array,
            static tick => tick.action_array,
            static record => new battle.ActionInfo
            {
                object_id = record.object_id,
                action_id = record.action_id,
                target_id = record.target_id,
                skill_id = record.skill_id,
                remain_tick = record.remain_tick,
                pos_x = record.pos_x,
                pos_z = record.pos_z,
                target_x = record.target_x,
                target_z = record.target_z,
            }
        );
    }

    public static unsafe void TickNotifySplitCallback_EffectInfo(U_EffectInfo[] array, int arrayLen)
    {
        foreach (var record in array)
        {
            var effect = new battle.EffectInfo
            {
                object_id = record.object_id,
                add_or_del = Truth(record.add_or_del),
                template_id = record.template_id,
                location = record.location,
                belong_id = record.belong_id,
                target_id = record.target_id,
                remain_tick_count = record.remain_tick_count,
                camp_id = record.camp_id,
                target_x = record.target_x,
                target_z = record.target_z,
                range = record.range,
            };
            if (record.animation_name != null)
                effect.animation_name = Marshal.PtrToStringUTF8((nint)record.animation_name);
            Tick?.effect_array.Add(effect);
        }
    }

    public static void TickNotifySplitCallback_BulletInfo(U_BulletInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_BulletInfo");
        Collect(
            array,
            static tick => tick.bullet_array,
            static record => new battle.BulletInfo
            {
                id = record.id,
                add_or_del = record.add_or_del,
                template_id = record.template_id,
                move_speed = record.move_speed,
                move_a = record.move_a,
                target_id = record.target_id,
                belong_id = record.belong_id,
                normal_attack = Truth(record.normal_attack),
                pos_x = record.pos_x,
                pos_z = record.pos_z,
                target_x = record.target_x,
                target_z = record.target_z,
            }
        );
    }

    public static void TickNotifySplitCallback_BulletDirChange(U_BulletDirChange[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_BulletDirChange");
        Collect(
            array,
            static tick => tick.bullet_change_array,
            static record => new battle.BulletDirChange
            {
                object_id = record.object_id,
                target_id = record.target_id,
                move_speed = record.move_speed,
                move_a = record.move_a,
                pos_x = record.pos_x,
                pos_z = record.pos_z,
                target_x = record.target_x,
                target_z = record.target_z,
            }
        );
    }

    public static void TickNotifySplitCallback_CollisionInfo(U_CollisionInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_CollisionInfo");
        Collect(
            array,
            static tick => tick.collision_array,
            static record => new battle.CollisionInfo
            {
                object_id = record.object_id,
                pos_x = record.pos_x,
                pos_z = record.pos_z,
                target_x = record.target_x,
                target_z = record.target_z,
                remain_tick = record.remain_tick,
            }
        );
    }

    public static void TickNotifySplitCallback_DeadInfo(U_DeadInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_DeadInfo");
        Collect(
            array,
            static tick => tick.dead_array,
            static record => new battle.DeadInfo
            {
                victim_id = record.victim_id,
                killer_id = record.killer_id,
                relive_time = record.relive_time,
                killer_add_force = record.killer_add_force,
                last_be_damaged = decode_U_BeDamagedInfo(record.last_be_damaged),
            }
        );
    }

    public static void TickNotifySplitCallback_UserCardInfo(U_UserCardInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_UserCardInfo");
        foreach (var record in array)
        {
            var use = new battle.UserCardInfo
            {
                card_id = record.card_id,
                index = record.index,
                user_id = record.user_id,
                target_x = record.target_x,
                target_z = record.target_z,
                level = record.level,
            };
            use.object_id_array.AddRange(record.object_id_array.GetArray());
            Tick?.use_card_array.Add(use);
        }
    }

    public static void TickNotifySplitCallback_FlyInfo(U_FlyInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_FlyInfo");
        Collect(
            array,
            static tick => tick.fly_array,
            static record => new battle.FlyInfo
            {
                object_id = record.object_id,
                high = record.high,
                time = record.time,
            }
        );
    }

    public static void TickNotifySplitCallback_ChangeMoveInfo(U_ChangeMoveInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_ChangeMoveInfo");
        Collect(
            array,
            static tick => tick.change_move_array,
            static record => new battle.ChangeMoveInfo
            {
                object_id = record.object_id,
                v = record.v,
                a = record.a,
                master = Truth(record.master),
                target_x = record.target_x,
                target_z = record.target_z,
            }
        );
    }

    public static void TickNotifySplitCallback_EventId(uint[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_EventId");
        Tick?.event_id_array.AddRange(array);
    }

    public static void TickNotifySplitCallback_TVShowInfo(U_TVShowInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_TVShowInfo");
        Collect(
            array,
            static tick => tick.tv_show_array,
            static record => new battle.TVShowInfo
            {
                user_id = record.user_id,
                card_id = record.card_id,
                show_id = record.show_id,
                show_param = record.show_param,
                by_user_id = record.by_user_id,
                pos_x = record.pos_x,
                pos_z = record.pos_z,
            }
        );
    }

    public static void TickNotifySplitCallback_SkillInfo(U_SkillInfo[] array, int arrayLen)
    {
        Collect(
            array,
            static tick => tick.skill_array,
            static record => new battle.SkillInfo
            {
                object_id = record.object_id,
                skill_id = record.skill_id,
                start_or_end = Truth(record.start_or_end),
                tick = record.tick,
                next_tick = record.next_tick,
                back_home_tick = record.back_home_tick,
            }
        );
    }

    /// <summary>Adds each record, converted, to one list of the tick under construction.</summary>
    private static void Collect<TRecord, T>(
        TRecord[] records,
        Func<battle.TickInfo, List<T>> list,
        Func<TRecord, T> convert
    )
    {
        if (Tick is not { } tick)
            return;
        var target = list(tick);
        foreach (var record in records)
            target.Add(convert(record));
    }

    /// <summary>The tick under construction; records before the first Begin are outside the contract.</summary>
    private static battle.TickInfo? Tick => tempTickInfo;
}
