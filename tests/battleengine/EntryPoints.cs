using System.Runtime.InteropServices;

namespace Orvane.TestBattleEngine;

/// <summary>The battle engine's entry points, callable from native code as the client binds them.</summary>
public static unsafe class EntryPoints
{
    [UnmanagedCallersOnly(EntryPoint = "Init")]
    public static int Init() => TestBattle.Init() ? 1 : 0;

    [UnmanagedCallersOnly(EntryPoint = "SetUserId")]
    public static void SetUserId(ulong userId) => TestBattle.UserId = userId;

    [UnmanagedCallersOnly(EntryPoint = "SetServerId")]
    public static void SetServerId(ulong serverId) => TestBattle.ServerId = serverId;

    [UnmanagedCallersOnly(EntryPoint = "SetCalcObjectPos")]
    public static void SetCalcObjectPos(int calculates) => TestBattle.CalculatesPositions = calculates != 0;

    [UnmanagedCallersOnly(EntryPoint = "Execute")]
    public static void Execute(byte* message, int length) =>
        TestBattle.Execute(new ReadOnlySpan<byte>(message, length));

    [UnmanagedCallersOnly(EntryPoint = "Update")]
    public static void Update(ulong milliseconds) => TestBattle.Update(milliseconds);

    [UnmanagedCallersOnly(EntryPoint = "SetReadFileCallback")]
    public static void SetReadFileCallback(nint callback) =>
        Callbacks.ReadFile = (delegate* unmanaged<byte*, byte*>)callback;

    [UnmanagedCallersOnly(EntryPoint = "SetNotifyCallback")]
    public static void SetNotifyCallback(nint callback) =>
        Callbacks.Notify = (delegate* unmanaged<byte*, int, void>)callback;

    [UnmanagedCallersOnly(EntryPoint = "SetLogCallback")]
    public static void SetLogCallback(nint callback) => Callbacks.Log = (delegate* unmanaged<int, byte*, void>)callback;

    [UnmanagedCallersOnly(EntryPoint = "SetRequestObjectPosCallback")]
    public static void SetRequestObjectPosCallback(nint callback) =>
        Callbacks.RequestObjectPos = (delegate* unmanaged<ulong, uint, nint*, int*, void>)callback;

    [UnmanagedCallersOnly(EntryPoint = "SetTickNotifyBeginCallback")]
    public static void SetTickNotifyBeginCallback(nint callback) =>
        Callbacks.Lists[(int)List.TickNotifyBegin] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetObjectInfoCallback")]
    public static void SetObjectInfoCallback(nint callback) => Callbacks.Lists[(int)List.ObjectInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetStatusInfoCallback")]
    public static void SetStatusInfoCallback(nint callback) => Callbacks.Lists[(int)List.StatusInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetWeaponInfoCallback")]
    public static void SetWeaponInfoCallback(nint callback) => Callbacks.Lists[(int)List.WeaponInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetActionInfoCallback")]
    public static void SetActionInfoCallback(nint callback) => Callbacks.Lists[(int)List.ActionInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetEffectInfoCallback")]
    public static void SetEffectInfoCallback(nint callback) => Callbacks.Lists[(int)List.EffectInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetBulletInfoCallback")]
    public static void SetBulletInfoCallback(nint callback) => Callbacks.Lists[(int)List.BulletInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetBulletDirChangeCallback")]
    public static void SetBulletDirChangeCallback(nint callback) =>
        Callbacks.Lists[(int)List.BulletDirChange] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetCollisionInfoCallback")]
    public static void SetCollisionInfoCallback(nint callback) => Callbacks.Lists[(int)List.CollisionInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetDeadInfoCallback")]
    public static void SetDeadInfoCallback(nint callback) => Callbacks.Lists[(int)List.DeadInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetUserCardInfoCallback")]
    public static void SetUserCardInfoCallback(nint callback) => Callbacks.Lists[(int)List.UserCardInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetFlyInfoCallback")]
    public static void SetFlyInfoCallback(nint callback) => Callbacks.Lists[(int)List.FlyInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetChangeMoveInfoCallback")]
    public static void SetChangeMoveInfoCallback(nint callback) => Callbacks.Lists[(int)List.ChangeMoveInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetNewCardInfoCallback")]
    public static void SetNewCardInfoCallback(nint callback) => Callbacks.Lists[(int)List.NewCardInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetEventIdCallback")]
    public static void SetEventIdCallback(nint callback) => Callbacks.Lists[(int)List.EventId] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetTVShowInfoCallback")]
    public static void SetTVShowInfoCallback(nint callback) => Callbacks.Lists[(int)List.TVShowInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetSkillInfoCallback")]
    public static void SetSkillInfoCallback(nint callback) => Callbacks.Lists[(int)List.SkillInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetForceInfoCallback")]
    public static void SetForceInfoCallback(nint callback) => Callbacks.Lists[(int)List.ForceInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetTraceInfoCallback")]
    public static void SetTraceInfoCallback(nint callback) => Callbacks.Lists[(int)List.TraceInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetCardStatusInfoCallback")]
    public static void SetCardStatusInfoCallback(nint callback) => Callbacks.Lists[(int)List.CardStatusInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetBuffInfoCallback")]
    public static void SetBuffInfoCallback(nint callback) => Callbacks.Lists[(int)List.BuffInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetHeroBackHomeInfoCallback")]
    public static void SetHeroBackHomeInfoCallback(nint callback) =>
        Callbacks.Lists[(int)List.HeroBackHomeInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetDisplayInfoCallback")]
    public static void SetDisplayInfoCallback(nint callback) => Callbacks.Lists[(int)List.DisplayInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetIntensifyInfoCallback")]
    public static void SetIntensifyInfoCallback(nint callback) => Callbacks.Lists[(int)List.IntensifyInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetRogueHeroExpInfoCallback")]
    public static void SetRogueHeroExpInfoCallback(nint callback) =>
        Callbacks.Lists[(int)List.RogueHeroExpInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetRogueFightInfoCallback")]
    public static void SetRogueFightInfoCallback(nint callback) => Callbacks.Lists[(int)List.RogueFightInfo] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetObjectPosCallback")]
    public static void SetObjectPosCallback(nint callback) => Callbacks.Lists[(int)List.ObjectPos] = callback;

    [UnmanagedCallersOnly(EntryPoint = "SetTickNotifyEndCallback")]
    public static void SetTickNotifyEndCallback(nint callback) => Callbacks.End = (delegate* unmanaged<void>)callback;
}
