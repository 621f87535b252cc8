/*
 * Carries calls from the native battle engine into the client. The delegates from
 * CreateTickCallbacks receive a tick's lists, copy the records into managed arrays and pass them
 * to the matching Notify field; BindTickConversion points those fields at TickNotifySplit. A field
 * is read at each call, so a handler can be replaced without registering again. Tick callbacks,
 * and bodies run through Guarded, have their exceptions caught and logged, because none may unwind
 * into native code.
 */
using Orvane.Protocol.TickNotifyElements;

namespace GameLogic;

/// <summary>The engine's configuration file by name: a zero-terminated copy that the engine frees, or null.</summary>
public delegate nint CppBattleEngineReadFileEvent(nint fileName);

/// <summary>One message from the engine: its id and body.</summary>
public delegate void CppBattleEngineProtoEvent(nint dataArray, int len);

/// <summary>
/// The message comes as a raw pointer, so the receiver has to turn it into a string itself.
/// </summary>
public delegate void CppBattleEngineLogEvent(int logLevel, nint logMsg);

/// <summary>The engine asks for the positions that the client's collision pass has changed.</summary>
public unsafe delegate void CppBattleEngineSyncPosEvent(ulong roomId, uint frameNum, nint* uObjectPosArray, int* size);

/// <summary>A run of fixed-layout records in the engine's memory, valid for the call.</summary>
public delegate void TickNotifySplit_List(nint records, int count);

/// <summary>
/// The end of a tick carries no records, so it has a delegate type of its own without pointer and
/// count.
/// </summary>
public delegate void TickNotifySplit_End();

/// <summary>The client's handler of one list of a tick, given a copy of the records.</summary>
public delegate void Notify<T>(T[] array, int arrayLen);

public static partial class CppBattle
{
    /// <summary>
    /// These static fields can keep the engine's delegates alive. A native function pointer does
    /// not count as a reference for the garbage collector, so a delegate that nothing else holds
    /// could be collected while the engine still calls it.
    /// </summary>
    public static CppBattleEngineReadFileEvent? CppBattleEngineReadFileEventCallback;
    public static CppBattleEngineProtoEvent? CppBattleEngineProtoEventCallback;
    public static CppBattleEngineLogEvent? CppBattleEngineLogEventCallback;
    public static CppBattleEngineSyncPosEvent? CppBattleEngineSyncPosEventCallback;

    /// <summary>The 28 objects registered for the ticks, in registration order.</summary>
    public static Delegate[] TickNotifySplitCallbacks = [];

    /// <summary>
    /// The targets of the tick lists. While a field is null, its list is copied and then dropped
    /// without a log entry. Each record type has to match the engine's memory layout exactly,
    /// because the bytes are reinterpreted and not converted. Once wrapped, all 27 lists have the
    /// same delegate type, so the compiler does not notice two swapped entries in
    /// CreateTickCallbacks; the engine's records would then be read as the wrong struct.
    /// </summary>
    public static Notify<U_TickNotify>? NotifyTickNotifyBeginCallback;
    public static Notify<U_ObjectInfo>? NotifyObjectInfoCallback;
    public static Notify<U_StatusInfo>? NotifyStatusInfoCallback;
    public static Notify<U_WeaponInfo>? NotifyWeaponInfoCallback;
    public static Notify<U_ActionInfo>? NotifyActionInfoCallback;
    public static Notify<U_EffectInfo>? NotifyEffectInfoCallback;
    public static Notify<U_BulletInfo>? NotifyBulletInfoCallback;
    public static Notify<U_BulletDirChange>? NotifyBulletDirChangeCallback;
    public static Notify<U_CollisionInfo>? NotifyCollisionInfoCallback;
    public static Notify<U_DeadInfo>? NotifyDeadInfoCallback;
    public static Notify<U_UserCardInfo>? NotifyUserCardInfoCallback;
    public static Notify<U_FlyInfo>? NotifyFlyInfoCallback;
    public static Notify<U_ChangeMoveInfo>? NotifyChangeMoveInfoCallback;
    public static Notify<U_NewCardInfo>? NotifyNewCardInfoCallback;
    /// <summary>
    /// The records here are plain uint ids, so a failure in this list is logged under the name
    /// UInt32.
    /// </summary>
    public static Notify<uint>? NotifyEventIdInfo;
    public static Notify<U_TVShowInfo>? NotifyTVShowInfoCallback;
    public static Notify<U_SkillInfo>? NotifySkillInfoCallback;
    public static Notify<U_ForceInfo>? NotifyForceInfoCallback;
    public static Notify<U_TraceInfo>? NotifyTraceInfoCallback;
    public static Notify<U_CardStatusInfo>? NotifyCardStatusInfoCallback;
    public static Notify<U_BuffInfo>? NotifyBuffInfoCallback;
    public static Notify<U_HeroBackHomeInfo>? NotifyHeroBackHomeInfoCallback;
    public static Notify<U_DisplayInfo>? NotifyDisplayInfoCallback;
    public static Notify<U_IntensifyInfo>? NotifyIntensifyInfoCallback;
    public static Notify<U_RogueHeroExpInfo>? NotifyRogueHeroExpInfoCallback;
    public static Notify<U_RogueFightInfo>? NotifyRogueFightInfoCallback;
    public static Notify<U_ObjectPos>? NotifyObjectPosCallback;
    /// <summary>
    /// Called without arguments, through the last object of CreateTickCallbacks and not through
    /// Copying.
    /// </summary>
    public static Action? NotifyTickNotifyEndCallback;

    /// <summary>Binds every list to the tick conversion.</summary>
    public static void BindTickConversion()
    {
        // Only sets the fields and registers nothing. As the registered objects look their target
        // up at each call, this can run before or after the registration, and a second run assigns
        // the same targets again. It also replaces any other handler that was set before. A new
        // list needs a field, a line here and an entry in CreateTickCallbacks at the position
        // where the engine expects it.
        NotifyTickNotifyBeginCallback = TickNotifySplit.TickNotifySplitCallback_Begin;
        NotifyObjectInfoCallback = TickNotifySplit.TickNotifySplitCallback_ObjectInfo;
        NotifyStatusInfoCallback = TickNotifySplit.TickNotifySplitCallback_StatusInfo;
        NotifyWeaponInfoCallback = TickNotifySplit.TickNotifySplitCallback_WeaponInfo;
        NotifyActionInfoCallback = TickNotifySplit.TickNotifySplitCallback_ActionInfo;
        NotifyEffectInfoCallback = TickNotifySplit.TickNotifySplitCallback_EffectInfo;
        NotifyBulletInfoCallback = TickNotifySplit.TickNotifySplitCallback_BulletInfo;
        NotifyBulletDirChangeCallback = TickNotifySplit.TickNotifySplitCallback_BulletDirChange;
        NotifyCollisionInfoCallback = TickNotifySplit.TickNotifySplitCallback_CollisionInfo;
        NotifyDeadInfoCallback = TickNotifySplit.TickNotifySplitCallback_DeadInfo;
        NotifyUserCardInfoCallback = TickNotifySplit.TickNotifySplitCallback_UserCardInfo;
        NotifyFlyInfoCallback = TickNotifySplit.TickNotifySplitCallback_FlyInfo;
        NotifyChangeMoveInfoCallback = TickNotifySplit.TickNotifySplitCallback_ChangeMoveInfo;
        NotifyNewCardInfoCallback = TickNotifySplit.TickNotifySplitCallback_NewCardInfo;
        NotifyEventIdInfo = TickNotifySplit.TickNotifySplitCallback_EventId;
        NotifyTVShowInfoCallback = TickNotifySplit.TickNotifySplitCallback_TVShowInfo;
        NotifySkillInfoCallback = TickNotifySplit.TickNotifySplitCallback_SkillInfo;
        NotifyForceInfoCallback = TickNotifySplit.TickNotifySplitCallback_ForceInfo;
        NotifyTraceInfoCallback = TickNotifySplit.TickNotifySplitCallback_TraceInfo;
        NotifyCardStatusInfoCallback = TickNotifySplit.TickNotifySplitCallback_CardStatusInfo;
        NotifyBuffInfoCallback = TickNotifySplit.TickNotifySplitCallback_BuffInfo;
        NotifyHeroBackHomeInfoCallback = TickNotifySplit.TickNotifySplitCallback_HeroBackHomeInfo;
        NotifyDisplayInfoCallback = TickNotifySplit.TickNotifySplitCallback_DisplayInfo;
        NotifyIntensifyInfoCallback = TickNotifySplit.TickNotifySplitCallback_IntensifyInfo;
        NotifyRogueHeroExpInfoCallback = TickNotifySplit.TickNotifySplitCallback_RogueHeroExpInfo;
        NotifyRogueFightInfoCallback = TickNotifySplit.TickNotifySplitCallback_RogueFightInfo;
        NotifyObjectPosCallback = TickNotifySplit.TickNotifySplitCallback_ObjectPos;
        NotifyTickNotifyEndCallback = TickNotifySplit.TickNotifySplitCallback_End;
    }

    /// <summary>The objects to register for the ticks, which forward to whatever the targets are at the time.</summary>
    internal static Delegate[] CreateTickCallbacks() =>
        [
            Copying(() => NotifyTickNotifyBeginCallback),
            Copying(() => NotifyObjectInfoCallback),
            Copying(() => NotifyStatusInfoCallback),
            Copying(() => NotifyWeaponInfoCallback),
            Copying(() => NotifyActionInfoCallback),
            Copying(() => NotifyEffectInfoCallback),
            Copying(() => NotifyBulletInfoCallback),
            Copying(() => NotifyBulletDirChangeCallback),
            Copying(() => NotifyCollisionInfoCallback),
            Copying(() => NotifyDeadInfoCallback),
            Copying(() => NotifyUserCardInfoCallback),
            Copying(() => NotifyFlyInfoCallback),
            Copying(() => NotifyChangeMoveInfoCallback),
            Copying(() => NotifyNewCardInfoCallback),
            Copying(() => NotifyEventIdInfo),
            Copying(() => NotifyTVShowInfoCallback),
            Copying(() => NotifySkillInfoCallback),
            Copying(() => NotifyForceInfoCallback),
            Copying(() => NotifyTraceInfoCallback),
            Copying(() => NotifyCardStatusInfoCallback),
            Copying(() => NotifyBuffInfoCallback),
            Copying(() => NotifyHeroBackHomeInfoCallback),
            Copying(() => NotifyDisplayInfoCallback),
            Copying(() => NotifyIntensifyInfoCallback),
            Copying(() => NotifyRogueHeroExpInfoCallback),
            Copying(() => NotifyRogueFightInfoCallback),
            Copying(() => NotifyObjectPosCallback),
            new TickNotifySplit_End(() => Guarded("TickNotifyEnd", () => NotifyTickNotifyEndCallback?.Invoke())),
        ];

    /// <summary>Copies the records out of the engine's memory before anything else runs.</summary>
    private static unsafe TickNotifySplit_List Copying<T>(Func<Notify<T>?> target)
        where T : unmanaged =>
        (records, count) =>
        {
            // The try covers the copy and the lookup as well as the handler, so a failure in one
            // list is logged and control returns normally to the engine.
            try
            {
                // A null pointer with a count of 0 is an ordinary empty list. With a positive
                // count it is logged, and the handler still runs, on an empty array.
                if (count > 0 && records == 0)
                    LOG.ErrorFormat("CppBattleEngine : {0} came with a null pointer", typeof(T).Name);
                // A negative count would make the span constructor throw, so it is treated as
                // empty. Otherwise count times the size of T is read: 3 uint records are 12 bytes.
                // ToArray makes the copy, so a handler may keep the array after the engine has
                // reused its memory.
                T[] copy = count <= 0 || records == 0 ? [] : new ReadOnlySpan<T>((void*)records, count).ToArray();
                // The handler is called for an empty list too, with length 0, so it must not
                // assume a first record.
                target()?.Invoke(copy, copy.Length);
            }
            catch (Exception failure)
            {
                ReportFailure(typeof(T).Name, failure);
            }
        };

    /// <summary>
    /// No exception may cross the engine's frames. The body takes its arguments as state, so that a callback made for
    /// each message builds no closure.
    /// </summary>
    internal static void Guarded<TState>(string callback, TState state, Action<TState> body)
    {
        try
        {
            // Runs synchronously on the engine's calling thread, so pointers passed in the state
            // are still valid here, but must not be kept for later.
            body(state);
        }
        catch (Exception failure)
        {
            // The exception ends here and the caller gets no sign of it. As Guarded returns
            // nothing, a callback that owes the engine a result has to bring it out through the
            // state, with a usable value set before anything can throw.
            ReportFailure(callback, failure);
        }
    }

    /// <summary>No exception may cross the engine's frames.</summary>
    internal static void Guarded(string callback, Action body) => Guarded(callback, body, static run => run());

    /// <summary>
    /// Runs inside the catch blocks, which do not cover it: an exception thrown here would reach
    /// the engine's frames, so keep it to plain logging. The exception is formatted whole, with its
    /// stack trace.
    /// </summary>
    private static void ReportFailure(string callback, Exception failure) =>
        LOG.ErrorFormat("CppBattleEngine : the callback {0} failed: {1}", callback, failure);
}
