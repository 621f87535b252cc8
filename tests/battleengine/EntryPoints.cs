/*
 * Exports the C functions through which a native host drives the test battle. One group forwards
 * to TestBattle, which holds the battle's state; the other stores function pointers in Callbacks,
 * which TestBattle calls back through. The order matters: the file and log callbacks must be set
 * before Init, the notify callback before a start message is executed, and the tick callbacks
 * before Update plays a tick. Parameters are plain numbers and pointers, because unmanaged entry
 * points take only blittable types.
 */
using System.Runtime.InteropServices;
using Orvane.Protocol.TickNotifyElements;

namespace Orvane.TestBattleEngine;

/// <summary>The battle engine's entry points, callable from native code as the client binds them.</summary>
public static unsafe class EntryPoints
{
    /// <summary>
    /// The bool becomes 1 or 0 because bool is not blittable. A result of 0 means that the message
    /// id file was not delivered, and without ids Execute recognises no message.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "Init")]
    public static int Init() => TestBattle.Init() ? 1 : 0;

    [UnmanagedCallersOnly(EntryPoint = "SetUserId")]
    public static void SetUserId(ulong userId) => TestBattle.UserId = userId;

    [UnmanagedCallersOnly(EntryPoint = "SetServerId")]
    public static void SetServerId(ulong serverId) => TestBattle.ServerId = serverId;

    /// <summary>
    /// Any value other than 0 counts as true. The flag starts as true, so a client that never calls
    /// this is not asked for positions; after a 0 it is asked once in each tick.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetCalcObjectPos")]
    public static void SetCalcObjectPos(int calculates) => TestBattle.CalculatesPositions = calculates != 0;

    /// <summary>
    /// The span is a view of the caller's memory, not a copy. That works because the message is
    /// handled before this returns, so the caller may reuse the buffer afterwards.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "Execute")]
    public static void Execute(byte* message, int length) =>
        TestBattle.Execute(new ReadOnlySpan<byte>(message, length));

    /// <summary>
    /// Takes the time elapsed since the last call, not a clock reading: TestBattle adds the values
    /// up and plays a tick for every 33 milliseconds collected.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "Update")]
    public static void Update(ulong milliseconds) => TestBattle.Update(milliseconds);

    /// <summary>
    /// Needed before Init, which reads its file at once. The function takes a zero-terminated UTF-8
    /// name and returns a buffer that Callbacks.Read frees, or null when there is no such file.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetReadFileCallback")]
    public static void SetReadFileCallback(nint callback) =>
        Callbacks.ReadFile = (delegate* unmanaged<byte*, byte*>)callback;

    /// <summary>
    /// The function receives a two-byte little-endian message id followed by the encoded body; the
    /// length counts both.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetNotifyCallback")]
    public static void SetNotifyCallback(nint callback) =>
        Callbacks.Notify = (delegate* unmanaged<byte*, int, void>)callback;

    /// <summary>
    /// The level comes first, then a zero-terminated UTF-8 line. Init already logs, whether it
    /// succeeds or not, so this has to be set before it.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetLogCallback")]
    public static void SetLogCallback(nint callback) => Callbacks.Log = (delegate* unmanaged<int, byte*, void>)callback;

    /// <summary>
    /// The last two parameters are outputs: the client writes the address of its positions and
    /// their count there. It is called only while the engine does not calculate positions itself.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetRequestObjectPosCallback")]
    public static void SetRequestObjectPosCallback(nint callback) =>
        Callbacks.RequestObjectPos = (delegate* unmanaged<ulong, uint, nint*, int*, void>)callback;

    /// <summary>
    /// Called first in each tick with one header, ahead of that tick's record lists.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetTickNotifyBeginCallback")]
    public static void SetTickNotifyBeginCallback(nint callback) =>
        Callbacks.Begin = (delegate* unmanaged<U_TickNotify*, int, void>)callback;

    /// <summary>
    /// The list setters keep the bare address; Callbacks.Records casts it back to a function taking
    /// a record pointer and a count. This list is sent in tick 1, with both soldiers.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetObjectInfoCallback")]
    public static void SetObjectInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.ObjectInfo] = callback;

    /// <summary>
    /// Called in each tick after the first, with the worn soldier's remaining health.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetStatusInfoCallback")]
    public static void SetStatusInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.StatusInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetWeaponInfoCallback")]
    public static void SetWeaponInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.WeaponInfo] = callback;

    /// <summary>
    /// Called in tick 1, after the object list that introduces the soldiers.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetActionInfoCallback")]
    public static void SetActionInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.ActionInfo] = callback;

    /// <summary>
    /// Called in tick 3 only, with a record whose animation name points to memory pinned just for
    /// the call.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetEffectInfoCallback")]
    public static void SetEffectInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.EffectInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetBulletInfoCallback")]
    public static void SetBulletInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.BulletInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetBulletDirChangeCallback")]
    public static void SetBulletDirChangeCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.BulletDirChange] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetCollisionInfoCallback")]
    public static void SetCollisionInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.CollisionInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetDeadInfoCallback")]
    public static void SetDeadInfoCallback(nint callback) => Callbacks.Lists[(int)TickRecordList.DeadInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetUserCardInfoCallback")]
    public static void SetUserCardInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.UserCardInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetFlyInfoCallback")]
    public static void SetFlyInfoCallback(nint callback) => Callbacks.Lists[(int)TickRecordList.FlyInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetChangeMoveInfoCallback")]
    public static void SetChangeMoveInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.ChangeMoveInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetNewCardInfoCallback")]
    public static void SetNewCardInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.NewCardInfo] = callback;

    /// <summary>
    /// The records of this list are plain uint values rather than structs.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetEventIdCallback")]
    public static void SetEventIdCallback(nint callback) => Callbacks.Lists[(int)TickRecordList.EventId] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetTVShowInfoCallback")]
    public static void SetTVShowInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.TVShowInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetSkillInfoCallback")]
    public static void SetSkillInfoCallback(nint callback) => Callbacks.Lists[(int)TickRecordList.SkillInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetForceInfoCallback")]
    public static void SetForceInfoCallback(nint callback) => Callbacks.Lists[(int)TickRecordList.ForceInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetTraceInfoCallback")]
    public static void SetTraceInfoCallback(nint callback) => Callbacks.Lists[(int)TickRecordList.TraceInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetCardStatusInfoCallback")]
    public static void SetCardStatusInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.CardStatusInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetBuffInfoCallback")]
    public static void SetBuffInfoCallback(nint callback) => Callbacks.Lists[(int)TickRecordList.BuffInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetHeroBackHomeInfoCallback")]
    public static void SetHeroBackHomeInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.HeroBackHomeInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetDisplayInfoCallback")]
    public static void SetDisplayInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.DisplayInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetIntensifyInfoCallback")]
    public static void SetIntensifyInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.IntensifyInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetRogueHeroExpInfoCallback")]
    public static void SetRogueHeroExpInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.RogueHeroExpInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetRogueFightInfoCallback")]
    public static void SetRogueFightInfoCallback(nint callback) =>
        Callbacks.Lists[(int)TickRecordList.RogueFightInfo] = callback;

    /// <summary>
    /// A list slot like the others, distinct from the function of SetRequestObjectPosCallback,
    /// which the engine calls to ask the client for positions.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetObjectPosCallback")]
    public static void SetObjectPosCallback(nint callback) => Callbacks.Lists[(int)TickRecordList.ObjectPos] = callback;

    /// <summary>
    /// Called last in each tick, after the lists and any request for positions. In the final tick
    /// it still comes before the message that reports the battle's end.
    /// </summary>
    [UnmanagedCallersOnly(EntryPoint = "SetTickNotifyEndCallback")]
    public static void SetTickNotifyEndCallback(nint callback) => Callbacks.End = (delegate* unmanaged<void>)callback;
}
