/*
 * Adds a tick's records on cards, forces, buffs, experience, display and object positions to the
 * tick that Begin opened. Most callbacks only pair their array with a target list and a conversion
 * and leave the loop to Collect. The rogue fight record sets a single field of the tick instead.
 * These callbacks have to come after the Begin of their tick and before its End, which hands the
 * tick on. The decode functions at the end convert one record and do not touch the tick.
 */
using Orvane.Protocol.TickNotifyElements;

namespace GameLogic;

public static partial class TickNotifySplit
{
    public static void TickNotifySplitCallback_NewCardInfo(U_NewCardInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_NewCardInfo");
        Collect(array, static tick => tick.new_card_array, static record => TickRecordConversion.ToMessage(record));
    }

    public static void TickNotifySplitCallback_ForceInfo(U_ForceInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_ForceInfo");
        Collect(array, static tick => tick.force_info_array, static record => TickRecordConversion.ToMessage(record));
    }

    /// <summary>
    /// The array must hold exactly the records to deliver, because Collect converts each element it
    /// finds. A second call within one tick appends to the first: two records and then three add
    /// five to trace_info_array.
    /// </summary>
    public static void TickNotifySplitCallback_TraceInfo(U_TraceInfo[] array, int arrayLen)
    {
        Collect(array, static tick => tick.trace_info_array, static record => TickRecordConversion.ToMessage(record));
    }

    public static void TickNotifySplitCallback_CardStatusInfo(U_CardStatusInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_CardStatusInfo");
        Collect(array, static tick => tick.card_status_array, static record => TickRecordConversion.ToMessage(record));
    }

    public static void TickNotifySplitCallback_BuffInfo(U_BuffInfo[] array, int arrayLen)
    {
        Collect(array, static tick => tick.buff_array, static record => TickRecordConversion.ToMessage(record));
    }

    public static void TickNotifySplitCallback_HeroBackHomeInfo(U_HeroBackHomeInfo[] array, int arrayLen)
    {
        Collect(
            array,
            static tick => tick.hero_back_home_array,
            static record => TickRecordConversion.ToMessage(record)
        );
    }

    public static void TickNotifySplitCallback_DisplayInfo(U_DisplayInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_DisplayInfo");
        Collect(array, static tick => tick.display_info_array, static record => TickRecordConversion.ToMessage(record));
    }

    public static void TickNotifySplitCallback_IntensifyInfo(U_IntensifyInfo[] array, int arrayLen)
    {
        Collect(
            array,
            static tick => tick.intensify_info_array,
            static record => TickRecordConversion.ToMessage(record)
        );
    }

    public static void TickNotifySplitCallback_RogueHeroExpInfo(U_RogueHeroExpInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_RogueHeroExpInfo");
        Collect(
            array,
            static tick => tick.hero_exp_info_array,
            static record => TickRecordConversion.ToMessage(record)
        );
    }

    /// <summary>Only the first record counts, and it replaces any earlier one of the tick.</summary>
    public static void TickNotifySplitCallback_RogueFightInfo(U_RogueFightInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_RogueFightInfo");
        // An empty array leaves the tick's earlier value in place, and a record before the first
        // Begin is dropped. So calls with [a, b] and then [] leave a, while [a] and then [c] leave
        // c.
        if (array.Length == 0 || Tick is not { } tick)
            return;
        tick.rogue_fight_info = TickRecordConversion.ToMessage(array[0]);
    }

    public static void TickNotifySplitCallback_ObjectPos(U_ObjectPos[] array, int arrayLen)
    {
        Collect(array, static tick => tick.object_pos_array, static record => TickRecordConversion.ToMessage(record));
    }

    /// <summary>
    /// Reads nothing of the tick under construction, so it can be called outside Begin and End; the
    /// caller decides where the result goes.
    /// </summary>
    public static card.Info decode_U_CardInfo(in U_CardInfo record) => TickRecordConversion.ToMessage(record);

    public static data.ItemInfo decode_U_ItemInfo(in U_ItemInfo record) => TickRecordConversion.ToMessage(record);

    public static battle.BeDamagedInfo decode_U_BeDamagedInfo(in U_BeDamagedInfo record) =>
        TickRecordConversion.ToMessage(record);
}
