/*
 * Collects one engine tick from a series of callbacks into a single batch. Begin creates the
 * header, the batch and its one tick and keeps them in static fields; the record callbacks then
 * fill the tick's lists through Collect; End passes header and batch to the engine socket. The
 * fields are shared without a lock, so the order Begin, records, End on one thread is what keeps a
 * tick whole. Records that come before the first Begin are dropped.
 */
using Orvane.Protocol.TickNotifyElements;

namespace GameLogic;

/// <summary>
/// Rebuilds the engine's callbacks of one tick into the batch that the game server would have sent: a
/// <see cref="battle.TickNotify"/> with its decoded <see cref="battle.TickArrayInfo"/> of one tick. Only the thread
/// inside the engine comes here, one callback at a time. Each record becomes its message by the conversion that the
/// record description writes.
/// </summary>
public static partial class TickNotifySplit
{
    /// <summary>
    /// These three belong together and Begin replaces them as a set: tempTickInfo is the same
    /// object as the only element of tempTickArrayInfo.tick_array, so whatever is added through it
    /// shows up in the batch. Replacing one alone would cut that tie.
    /// </summary>
    public static battle.TickNotify? tempTickNotify;
    public static battle.TickArrayInfo? tempTickArrayInfo;
    public static battle.TickInfo? tempTickInfo;

    public static void TickNotifySplitCallback_Begin(U_TickNotify[] array, int arrayLen)
    {
        // Without a header no new tick is opened, and the three fields keep what they held.
        if (array.Length == 0)
            return;
        var header = array[0];
        tempTickNotify = TickRecordConversion.ToMessage(header);
        tempTickArrayInfo = new battle.TickArrayInfo();
        // The tick numbers are copied from the header here, since the record callbacks only add
        // content. A header with tick 40 gives a batch whose single TickInfo has tick 40.
        tempTickInfo = new battle.TickInfo { tick = header.tick, pve_tick = header.pve_tick };
        // The tick can join the batch while still empty, because the batch holds a reference to it
        // and later records reach it there.
        tempTickArrayInfo.tick_array.Add(tempTickInfo);
    }

    /// <summary>Hands the finished tick to the battle's engine socket. Nothing is reset: the next Begin starts afresh.</summary>
    public static void TickNotifySplitCallback_End()
    {
        if (tempTickNotify == null || tempTickArrayInfo == null)
            return;
        // The socket receives these very objects and, with client collision off, queues them for
        // decoding. Begin therefore has to build new ones: clearing and refilling them could
        // change a tick that still waits. Without a socket the tick is lost, with a line in the
        // log.
        if (CppBattleEngine.EngineSocketClient is { } socket)
            socket.OnReceiveTickNotifySplit(tempTickNotify, tempTickArrayInfo);
        else
            CppBattleEngine.PrintError("CppBattleEngine : a tick ended without an engine socket");
    }

    /// <summary>
    /// The array's type selects the ToMessage overload, and the list's element type must match its
    /// result, so a wrong pairing fails to compile unless two lists share a message type. The
    /// static lambdas capture nothing, which spares a closure on each call.
    /// </summary>
    public static void TickNotifySplitCallback_ObjectInfo(U_ObjectInfo[] array, int arrayLen)
    {
        Collect(array, static tick => tick.new_object_array, static record => TickRecordConversion.ToMessage(record));
    }

    public static void TickNotifySplitCallback_StatusInfo(U_StatusInfo[] array, int arrayLen)
    {
        Collect(array, static tick => tick.status_array, static record => TickRecordConversion.ToMessage(record));
    }

    public static void TickNotifySplitCallback_WeaponInfo(U_WeaponInfo[] array, int arrayLen)
    {
        LOG.Error("-------------TickNotifySplitCallback_WeaponInfo-------------------");
        Collect(array, static tick => tick.weapon_array, static record => TickRecordConversion.ToMessage(record));
    }

    public static void TickNotifySplitCallback_ActionInfo(U_ActionInfo[] array, int arrayLen)
    {
        Collect(array, static tick => tick.action_array, static record => TickRecordConversion.ToMessage(record));
    }

    /// <summary>
    /// Each kind of record has its own list, so the order of callbacks between kinds is not kept in
    /// the tick; only the order within a kind is.
    /// </summary>
    public static void TickNotifySplitCallback_EffectInfo(U_EffectInfo[] array, int arrayLen)
    {
        Collect(array, static tick => tick.effect_array, static record => TickRecordConversion.ToMessage(record));
    }

    public static void TickNotifySplitCallback_BulletInfo(U_BulletInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_BulletInfo");
        Collect(array, static tick => tick.bullet_array, static record => TickRecordConversion.ToMessage(record));
    }

    /// <summary>
    /// Direction changes are kept apart from bullet_array, so a reader of the tick has to look in
    /// both lists.
    /// </summary>
    public static void TickNotifySplitCallback_BulletDirChange(U_BulletDirChange[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_BulletDirChange");
        Collect(
            array,
            static tick => tick.bullet_change_array,
            static record => TickRecordConversion.ToMessage(record)
        );
    }

    public static void TickNotifySplitCallback_CollisionInfo(U_CollisionInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_CollisionInfo");
        Collect(array, static tick => tick.collision_array, static record => TickRecordConversion.ToMessage(record));
    }

    public static void TickNotifySplitCallback_DeadInfo(U_DeadInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_DeadInfo");
        Collect(array, static tick => tick.dead_array, static record => TickRecordConversion.ToMessage(record));
    }

    public static void TickNotifySplitCallback_UserCardInfo(U_UserCardInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_UserCardInfo");
        Collect(array, static tick => tick.use_card_array, static record => TickRecordConversion.ToMessage(record));
    }

    public static void TickNotifySplitCallback_FlyInfo(U_FlyInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_FlyInfo");
        Collect(array, static tick => tick.fly_array, static record => TickRecordConversion.ToMessage(record));
    }

    public static void TickNotifySplitCallback_ChangeMoveInfo(U_ChangeMoveInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_ChangeMoveInfo");
        Collect(array, static tick => tick.change_move_array, static record => TickRecordConversion.ToMessage(record));
    }

    public static void TickNotifySplitCallback_EventId(uint[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_EventId");
        // Event ids are plain numbers and need no conversion, so they bypass Collect. The null
        // check gives the same result as there: ids before the first Begin are dropped.
        Tick?.event_id_array.AddRange(array);
    }

    public static void TickNotifySplitCallback_TVShowInfo(U_TVShowInfo[] array, int arrayLen)
    {
        CppBattleEngine.PrintLog("TickNotifySplitCallback_TVShowInfo");
        Collect(array, static tick => tick.tv_show_array, static record => TickRecordConversion.ToMessage(record));
    }

    public static void TickNotifySplitCallback_SkillInfo(U_SkillInfo[] array, int arrayLen)
    {
        Collect(array, static tick => tick.skill_array, static record => TickRecordConversion.ToMessage(record));
    }

    /// <summary>Adds each record, converted, to one list of the tick under construction.</summary>
    private static void Collect<TRecord, T>(
        TRecord[] records,
        Func<battle.TickInfo, List<T>> list,
        Func<TRecord, T> convert
    )
    {
        // Dropped without a log line, as no tick exists yet to hold the records.
        if (Tick is not { } tick)
            return;
        // The list is picked once, before the loop, so the records of one call land together and
        // in the engine's order.
        var target = list(tick);
        foreach (var record in records)
            target.Add(convert(record));
    }

    /// <summary>The tick under construction; records before the first Begin are outside the contract.</summary>
    private static battle.TickInfo? Tick => tempTickInfo;
}
