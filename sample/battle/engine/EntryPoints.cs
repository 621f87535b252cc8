/*
 * Exports the C functions through which the client sets up and drives an offline battle. The
 * setters store the client's function pointers in EngineCallbacks: six in typed fields, the others
 * in Lists, at the index of their TickRecordList value. They are to be called before Init, which
 * needs the file callback to read the rules. From then on Execute brings in the client's messages
 * and Update the passing of time, and both go straight to OfflineBattle. The exported methods
 * can't be called from C# code, so logic that the engine itself needs belongs in the classes
 * behind them.
 */
using System.Runtime.InteropServices;
using Orvane.Protocol.TickNotifyElements;

namespace Orvane.Sample.Battle.Engine;

/// <summary>
/// The battle engine's entry points, called by the client as C functions. They run the sample's battle for an offline
/// fight and hand its ticks over as fixed-layout records. No exception leaves them.
/// </summary>
public static unsafe class EntryPoints
{
    /// <summary>
    /// The function gets a zero-terminated UTF-8 name and returns zero-terminated UTF-8 text, or
    /// null for no file. EngineCallbacks.Read frees that text with NativeMemory.Free, so the client
    /// must allocate it with the C runtime's malloc and give up its ownership.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetReadFileCallback")]
    public static void SetReadFileCallback(void* function) =>
        EngineCallbacks.ReadFile = (delegate* unmanaged<byte*, byte*>)function;

    /// <summary>
    /// The function gets the message's bytes and their count. They are pinned only for the call, so
    /// the client must copy what it wants to keep. While no function is set, Send drops its
    /// messages.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetNotifyCallback")]
    public static void SetNotifyCallback(void* function) =>
        EngineCallbacks.Notify = (delegate* unmanaged<byte*, int, void>)function;

    /// <summary>
    /// The function gets a level, 3 for information or 6 for an error, and zero-terminated UTF-8
    /// text that is valid only during the call.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetLogCallback")]
    public static void SetLogCallback(void* function) =>
        EngineCallbacks.Log = (delegate* unmanaged<int, byte*, void>)function;

    /// <summary>
    /// Asked before each tick when the client moves the units. It gets the battle's origin id and
    /// the last tick stepped, and answers through the two pointers with an array of positions and
    /// its length. Without it, EngineRun adopts no positions.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetRequestObjectPosCallback")]
    public static void SetRequestObjectPosCallback(void* function) =>
        EngineCallbacks.RequestObjectPos = (delegate* unmanaged<ulong, uint, U_ObjectPos**, int*, void>)function;

    /// <summary>
    /// Has a typed field of its own, as its record is a U_TickNotify and not one of the lists.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetTickNotifyBeginCallback")]
    public static void SetTickNotifyBeginCallback(void* function) =>
        EngineCallbacks.TickNotifyBegin = (delegate* unmanaged<U_TickNotify*, int, void>)function;

    [UnmanagedCallersOnly(EntryPoint = "SetTickNotifyEndCallback")]
    public static void SetTickNotifyEndCallback(void* function) =>
        EngineCallbacks.TickNotifyEnd = (delegate* unmanaged<void>)function;

    /// <summary>
    /// The record type differs from list to list, so the pointer is kept as a bare nint, and
    /// EngineCallbacks.Pass casts it back to a function of a record pointer and a count. Neither
    /// cast is checked: the client's function must expect the very record layout that Pass is given
    /// for this list.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetObjectInfoCallback")]
    public static void SetObjectInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.ObjectInfo] = (nint)function;

    /// <summary>
    /// Each setter must use the index of its own list, as a pointer in another's slot would be
    /// called with records of the wrong layout.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetStatusInfoCallback")]
    public static void SetStatusInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.StatusInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetWeaponInfoCallback")]
    public static void SetWeaponInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.WeaponInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetActionInfoCallback")]
    public static void SetActionInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.ActionInfo] = (nint)function;

    /// <summary>
    /// A null pointer is stored as 0, the same as a slot never set, and Pass then skips the list.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetEffectInfoCallback")]
    public static void SetEffectInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.EffectInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetBulletInfoCallback")]
    public static void SetBulletInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.BulletInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetBulletDirChangeCallback")]
    public static void SetBulletDirChangeCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.BulletDirChange] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetCollisionInfoCallback")]
    public static void SetCollisionInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.CollisionInfo] = (nint)function;

    /// <summary>
    /// Lists is as long as TickRecordList has values, so the index fits only while those values run
    /// from 0 without gaps.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetDeadInfoCallback")]
    public static void SetDeadInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.DeadInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetUserCardInfoCallback")]
    public static void SetUserCardInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.UserCardInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetFlyInfoCallback")]
    public static void SetFlyInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.FlyInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetChangeMoveInfoCallback")]
    public static void SetChangeMoveInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.ChangeMoveInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetNewCardInfoCallback")]
    public static void SetNewCardInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.NewCardInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetEventIdCallback")]
    public static void SetEventIdCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.EventId] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetTVShowInfoCallback")]
    public static void SetTVShowInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.TVShowInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetSkillInfoCallback")]
    public static void SetSkillInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.SkillInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetForceInfoCallback")]
    public static void SetForceInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.ForceInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetTraceInfoCallback")]
    public static void SetTraceInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.TraceInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetCardStatusInfoCallback")]
    public static void SetCardStatusInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.CardStatusInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetBuffInfoCallback")]
    public static void SetBuffInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.BuffInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetHeroBackHomeInfoCallback")]
    public static void SetHeroBackHomeInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.HeroBackHomeInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetDisplayInfoCallback")]
    public static void SetDisplayInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.DisplayInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetIntensifyInfoCallback")]
    public static void SetIntensifyInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.IntensifyInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetRogueHeroExpInfoCallback")]
    public static void SetRogueHeroExpInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.RogueHeroExpInfo] = (nint)function;

    [UnmanagedCallersOnly(EntryPoint = "SetRogueFightInfoCallback")]
    public static void SetRogueFightInfoCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.RogueFightInfo] = (nint)function;

    /// <summary>
    /// Hands positions out to the client, whereas the function given to SetRequestObjectPosCallback
    /// brings them in.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetObjectPosCallback")]
    public static void SetObjectPosCallback(void* function) =>
        EngineCallbacks.Lists[(int)TickRecordList.ObjectPos] = (nint)function;

    /// <summary>Reads the rules while every configuration file can still be read. 1 when they could be.</summary>
    [UnmanagedCallersOnly(EntryPoint = "Init")]
    public static int Init() => OfflineBattle.Initialise() ? 1 : 0;

    /// <summary>
    /// The id is static state of OfflineBattle, so it belongs to the process and not to one
    /// EngineRun.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetUserId")]
    public static void SetUserId(ulong userId) => OfflineBattle.UserId = userId;

    [UnmanagedCallersOnly(EntryPoint = "SetServerId")]
    public static void SetServerId(ulong serverId) => OfflineBattle.ServerId = serverId;

    /// <summary>0 when the client's collision pass moves the units, and the engine asks for their positions.</summary>
    [UnmanagedCallersOnly(EntryPoint = "SetCalcObjectPos")]
    public static void SetCalcObjectPos(int engineMoves) => OfflineBattle.EngineMovesUnits = engineMoves != 0;

    [UnmanagedCallersOnly(EntryPoint = "Execute")]
    public static void Execute(byte* message, int length)
    {
        // Drops a message of 0 or 1 bytes, too short for a ushort, and a negative length as well,
        // for which the span's constructor would throw. An exception that escapes an exported
        // method ends the client's process.
        if (message == null || length < sizeof(ushort))
            return;
        // The span looks straight into the client's memory without a copy, so it must not be used
        // after this call returns.
        OfflineBattle.Execute(new ReadOnlySpan<byte>(message, length));
    }

    /// <summary>
    /// Passes the client's time on as it comes; the engine's pace depends on these calls, as no
    /// timer is started here.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "Update")]
    public static void Update(ulong milliseconds) => OfflineBattle.Update(milliseconds);
}
