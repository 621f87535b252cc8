/*
 * Pins the size and field offsets of the U_ structs, whose memory a native engine fills, so that a
 * moved, resized or renamed field fails a test before it can misread that memory. Each row of the
 * theory names a struct, its size in bytes and its fields as offset:name pairs; the test builds
 * the same string by reflection and compares the two. A separate test covers an array struct with
 * no elements.
 */
using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Orvane.Protocol.TickNotifyElements;

namespace Orvane.Protocol.Tests.BattleEngine;

/// <summary>
/// The expected numbers show packing to four bytes. In U_TickNotify, start_time begins at 4 and
/// timestamp at 12, so an eight-byte value follows a four-byte one without padding. In the array
/// structs an eight-byte pointer begins at 4 and ends the struct at 12, which makes these numbers
/// valid for a 64-bit process only.
/// </summary>
public class RecordLayoutTests
{
    /// <summary>
    /// Some structs hold others by value, so one change can move several rows. In U_NewCardInfo,
    /// next_card_info begins at 12 and takes the 132 bytes of U_CardInfo, which puts user_id at
    /// 144. In the same way U_DeadInfo ends with the 28 bytes of U_BeDamagedInfo: 24 + 28 = 52.
    /// When a nested struct grows, update its own row and those of its holders.
    /// </summary>
    [Theory]
    [InlineData(
        typeof(U_TickNotify),
        32,
        """
            0:tick 4:start_time 12:timestamp 20:pause_time 24:pve_tick 28:begin_tick
            """
    )]
    [InlineData(
        typeof(U_ObjectInfo),
        92,
        """
            0:id 4:template_id 8:type 12:hp 20:pos 32:belong_id 40:move_speed 44:attack_speed 48:camp_id
            52:show_time 56:level 60:max_hp 68:pos_x 72:pos_z 76:domesticate_time 80:relation_template_id
            84:create_mode 88:relation_object_id
            """
    )]
    [InlineData(typeof(U_Position), 12, "0:x 4:y 8:z")]
    [InlineData(
        typeof(U_StatusInfo),
        44,
        """
            0:object_id 4:status 8:change_value 16:cur_value 24:max_value 32:remove 36:direct_source
            40:indirect_source
            """
    )]
    [InlineData(typeof(U_WeaponInfo), 12, "0:object_id 4:add_or_remve 8:weapon_id")]
    [InlineData(
        typeof(U_ActionInfo),
        36,
        """
            0:object_id 4:action_id 8:target_id 12:skill_id 16:remain_tick 20:pos_x 24:pos_z 28:target_x 32:target_z
            """
    )]
    [InlineData(
        typeof(U_EffectInfo),
        52,
        """
            0:object_id 4:add_or_del 8:template_id 12:location 16:belong_id 20:target_id 24:remain_tick_count
            28:camp_id 32:target_x 36:target_z 40:animation_name 48:range
            """
    )]
    [InlineData(
        typeof(U_BulletInfo),
        48,
        """
            0:id 4:add_or_del 8:template_id 12:move_speed 16:move_a 20:target_id 24:belong_id 28:normal_attack
            32:pos_x 36:pos_z 40:target_x 44:target_z
            """
    )]
    [InlineData(
        typeof(U_BulletDirChange),
        32,
        """
            0:object_id 4:target_id 8:move_speed 12:move_a 16:pos_x 20:pos_z 24:target_x 28:target_z
            """
    )]
    [InlineData(
        typeof(U_CollisionInfo),
        24,
        """
            0:object_id 4:pos_x 8:pos_z 12:target_x 16:target_z 20:remain_tick
            """
    )]
    [InlineData(
        typeof(U_DeadInfo),
        52,
        """
            0:victim_id 8:killer_id 16:relive_time 20:killer_add_force 24:last_be_damaged
            """
    )]
    [InlineData(
        typeof(U_BeDamagedInfo),
        28,
        """
            0:direct_source 4:indirect_source 8:source_id 12:user_id 20:value
            """
    )]
    [InlineData(
        typeof(U_UserCardInfo),
        40,
        """
            0:card_id 4:object_id_array 16:index 20:user_id 28:target_x 32:target_z 36:level
            """
    )]
    [InlineData(typeof(U_FlyInfo), 12, "0:object_id 4:high 8:time")]
    [InlineData(
        typeof(U_ChangeMoveInfo),
        24,
        """
            0:object_id 4:v 8:a 12:master 16:target_x 20:target_z
            """
    )]
    [InlineData(
        typeof(U_NewCardInfo),
        168,
        """
            0:add_card_info 12:next_card_info 144:user_id 152:change_type 156:value_array
            """
    )]
    [InlineData(
        typeof(U_CardInfo),
        132,
        """
            0:template_id 4:card_id 8:level 12:star 16:count 20:get_time 24:is_new 28:gem_id 32:in_battle
            36:galdrith_array 48:skill_array 60:cost_array 72:star_array 84:consume 88:sub_type 92:use_count
            96:priority_array 108:comment_count 112:is_waiting 116:cur_consume 120:copy_cnt 124:hand_idx 128:is_lock
            """
    )]
    [InlineData(typeof(U_ItemInfo), 16, "0:template_id 4:count 8:type 12:vip")]
    [InlineData(
        typeof(U_TVShowInfo),
        36,
        """
            0:user_id 8:card_id 12:show_id 16:show_param 20:by_user_id 28:pos_x 32:pos_z
            """
    )]
    [InlineData(
        typeof(U_SkillInfo),
        24,
        """
            0:object_id 4:skill_id 8:start_or_end 12:tick 16:next_tick 20:back_home_tick
            """
    )]
    [InlineData(
        typeof(U_ForceInfo),
        48,
        """
            0:user_id 8:cur_force_value 12:max_force_value 16:inc_force_speed 20:next_max_force_time 24:morale_value
            28:collect_value 32:lock_value 36:frozen_value 40:currency_value 44:force_speed_time
            """
    )]
    [InlineData(typeof(U_TraceInfo), 16, "0:object_id 4:user_id 12:add_or_del")]
    [InlineData(
        typeof(U_CardStatusInfo),
        28,
        """
            0:user_id 8:card_id 12:index 16:status 20:reason 24:is_skill
            """
    )]
    [InlineData(
        typeof(U_BuffInfo),
        20,
        """
            0:template_id 4:add_or_del 8:object_id 12:level 16:direct_source
            """
    )]
    [InlineData(typeof(U_HeroBackHomeInfo), 12, "0:user_id 8:tick")]
    [InlineData(typeof(U_DisplayInfo), 16, "0:user_id 8:ping 12:fps")]
    [InlineData(
        typeof(U_IntensifyInfo),
        20,
        """
            0:object_id 4:exp 8:level 12:intensify_point 16:intensify_info
            """
    )]
    [InlineData(typeof(U_RogueHeroExpInfo), 8, "0:exp 4:level")]
    [InlineData(typeof(U_RogueFightInfo), 8, "0:rogue_point 4:kill_amount")]
    [InlineData(typeof(U_ObjectPos), 12, "0:id 4:x 8:z")]
    [InlineData(typeof(U_UI32_Array), 12, "0:arrLen 4:arrPtr")]
    [InlineData(typeof(U_FLOAT_Array), 12, "0:arrLen 4:arrPtr")]
    [InlineData(typeof(U_ItemInfo_Array), 12, "0:len 4:data")]
    [InlineData(typeof(U_CardInfo_Array), 12, "0:len 4:data")]
    public void Record_has_the_layout_that_a_native_engine_writes(Type record, int size, string offsets)
    {
        // This is the size in managed memory, while the offsets below are those of the marshaled
        // form. The two can differ, as for a bool, which takes one byte managed and four marshaled
        // by default, so checking both guards against a field type that has two layouts.
        Assert.Equal(size, RuntimeHelpers.SizeOf(record.TypeHandle));
        // Long rows are wrapped in the source, so their line breaks become spaces to match the
        // joined string. Names and their order are compared along with the offsets, and GetFields
        // without arguments returns public fields only.
        Assert.Equal(
            offsets.ReplaceLineEndings(" "),
            string.Join(' ', record.GetFields().Select(field => $"{Marshal.OffsetOf(record, field.Name)}:{field.Name}"))
        );
    }

    /// <summary>
    /// Address 1 is not readable, so following the pointer would bring down the test process
    /// instead of failing an assertion. GetArray has to decide by len alone and give an empty
    /// result when it is 0.
    /// </summary>
    [Fact]
    public unsafe void Empty_run_does_not_touch_its_pointer() =>
        Assert.Empty(new U_CardInfo_Array { len = 0, data = (U_CardInfo*)1 }.GetArray());
}
