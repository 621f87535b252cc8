using System.Runtime.InteropServices;
using System.Text;
using Orvane.Protocol;

namespace GameLogic;

/// <summary>The engine's position provider: the changed positions of the collision model.</summary>
public delegate void GetAllUnitsForDll(int curTick, out nint uObjectPosArray, out int msgLen);

/// <summary>A line for the offline battle's log.</summary>
public delegate void PrintLog(string format, params object?[] args);

/// <summary>
/// The bridge that carries messages into and out of the battle engine: it registers the callbacks once, sends
/// messages in, and turns each callback into a call on the client object that handles it.
/// </summary>
public static unsafe partial class CppBattleEngineExchange
{
    public const int MaxReceiveMsgLen = BattleEngineLimits.MessageFromEngine;
    public const int MaxSendMsgLen = BattleEngineLimits.MessageToEngine;

    /// <summary>Above this level the engine's lines are logged even without <see cref="DebugLog_Dll"/>.</summary>
    private const int AlwaysLoggedLevel = 5;

    public static bool isInited;

    /// <summary>The requests that go to the engine instead of the game server during an offline battle.</summary>
    public static readonly List<string> NeedSendMsgNames = [];

    public static nint SendProtoPtr;
    public static byte[]? ReceiveByteArray;

    public static Action<byte[], int, int>? OnReceiveBytesCallback;
    public static GetAllUnitsForDll? GetAllUnitsForDllCallback;
    public static bool DebugLog_Dll;
    public static PrintLog? PrintLogCallback;

    private static readonly string[] RoutedRequests =
    [
        "battle.RVBClickClimateReq",
        "battle.MoveReq",
        "battle.UseCardReq",
        "battle.ShortSentencesReq",
        "battle.ShortSentences2Req",
        "battle.InitPercentReq",
        "battle.GuidePauseReq",
        "battle.GuidePauseEndReq",
        "battle.SkillChooseReq",
        "guide.SkipStepReq",
        "battle.BattleRebornReq",
        "guide.TowerAIReq",
        "guide.ChangeBattleSpeedReq",
        "battle.GuideExitReq",
        "battle.GuideLoginReq",
        "battle.TestWinReq",
        "battle.TraceTargetReq",
        "battle.UseSkillReq",
        "battle.OperatorReq",
    ];

    /// <summary>Registers the callbacks and starts the engine, once. False while no engine is bound.</summary>
    public static bool InitEngine()
    {
        if (isInited)
            return true;
        if (!CppBattle.IsBound)
            return false;

        RegisterCallbacks();
        CppBattle.Init();
        NeedSendMsgNames.Clear();
        NeedSendMsgNames.AddRange(RoutedRequests);
        if (SendProtoPtr == 0)
        {
            SendProtoPtr = (nint)NativeMemory.Alloc(MaxSendMsgLen);
            // The array lives as long as the process, and only the bytes of each message are written and read, so
            // it is kept apart from the collected heap, and its pages become memory only as messages fill them.
            ReceiveByteArray = GC.AllocateUninitializedArray<byte>(MaxReceiveMsgLen, pinned: true);
        }

        isInited = true;
        return true;
    }

    public static void Send_UserId_ServerId(ulong userId, ulong serverId, bool useClientCollision)
    {
        CppBattle.SetUserId(userId);
        CppBattle.SetServerId(serverId);
        CppBattle.SetCalcObjectPos(!useClientCollision);
    }

    /// <summary>Exact and case-sensitive.</summary>
    public static bool NeedSend(string? msgName) =>
        !string.IsNullOrEmpty(msgName) && NeedSendMsgNames.Contains(msgName);

    /// <summary>Executes one message (id and body) on the calling thread. False when it does not fit or nothing runs.</summary>
    public static bool SendProtoMsg(byte[] buffer, int offset, int size)
    {
        if (!isInited)
        {
            LOG.Error("CppBattleEngine : SendProtoMsg before the engine was started");
            return false;
        }

        if (size < 0 || offset < 0 || size > buffer.Length - offset || size > MaxSendMsgLen)
        {
            LOG.ErrorFormat("CppBattleEngine : SendProtoMsg refused {0} bytes; at most {1} fit", size, MaxSendMsgLen);
            return false;
        }

        // With client collision the engine thread holds the model's lock through every update, and the engine may
        // call back into the model from inside this call: taking the model's lock first keeps the one order of the
        // two locks on both threads.
        if (!CppBattleEngine.IsUseClientCollision)
        {
            Execute(buffer, offset, size);
            return true;
        }

        lock (CppModelDataManager.LockMainAndDll)
            Execute(buffer, offset, size);
        return true;
    }

    private static void Execute(byte[] buffer, int offset, int size)
    {
        buffer.AsSpan(offset, size).CopyTo(new Span<byte>((void*)SendProtoPtr, size));
        CppBattle.Execute((byte*)SendProtoPtr, size);
    }

    /// <summary>Advances the engine by that many milliseconds.</summary>
    public static void BattleEngineUpdate(ulong currTime) => CppBattle.Update(currTime);

    private static void RegisterCallbacks()
    {
        CppBattle.CppBattleEngineReadFileEventCallback = ReadFileCallback;
        CppBattle.CppBattleEngineProtoEventCallback = EventProtoCallback;
        CppBattle.CppBattleEngineLogEventCallback = EventLogCallback;
        CppBattle.CppBattleEngineSyncPosEventCallback = SyncPosCallback;
        CppBattle.TickNotifySplitCallbacks = CppBattle.CreateTickCallbacks();

        Delegate[] inOrder =
        [
            CppBattle.CppBattleEngineReadFileEventCallback,
            CppBattle.CppBattleEngineProtoEventCallback,
            CppBattle.CppBattleEngineLogEventCallback,
            CppBattle.CppBattleEngineSyncPosEventCallback,
            .. CppBattle.TickNotifySplitCallbacks,
        ];
        for (int index = 0; index < inOrder.Length; index++)
            CppBattle.Register(index, inOrder[index]);
    }

    /// <summary>The engine owns the copy and frees it with the C library's free.</summary>
    public static nint ReadFileCallback(nint fileName)
    {
        try
        {
            string? name = Marshal.PtrToStringUTF8(fileName);
            if (
                name == null
                || CppBattleDataMangerAction.loadBattleEngineConfig?.Invoke(name) is not { Length: > 0 } text
            )
                return 0;

            int length = Encoding.UTF8.GetByteCount(text);
            var copy = (byte*)NativeMemory.Alloc((nuint)length + 1);
            Encoding.UTF8.GetBytes(text, new Span<byte>(copy, length));
            copy[length] = 0;
            return (nint)copy;
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat("CppBattleEngine : ReadFileCallback failed: {0}", failure.Message);
            return 0;
        }
    }

    public static void EventProtoCallback(nint dataArray, int len)
    {
        if (ReceiveByteArray == null || len < 0 || len > MaxReceiveMsgLen || (dataArray == 0 && len > 0))
        {
            LOG.ErrorFormat(
                "CppBattleEngine : a message of {0} bytes was refused; at most {1} fit",
                len,
                MaxReceiveMsgLen
            );
            return;
        }

        CppBattle.Guarded(
            nameof(EventProtoCallback),
            (dataArray, len),
            static message =>
            {
                new ReadOnlySpan<byte>((void*)message.dataArray, message.len).CopyTo(ReceiveByteArray);
                if (OnReceiveBytesCallback is { } receive)
                    receive(ReceiveByteArray!, 0, message.len);
                else
                    LOG.Error("CppBattleEngine : a message came before any offline battle");
            }
        );
    }

    public static void EventLogCallback(int logLevel, nint logMsg)
    {
        if (logLevel <= AlwaysLoggedLevel && !DebugLog_Dll)
            return;
        CppBattle.Guarded(
            nameof(EventLogCallback),
            () => PrintLogCallback?.Invoke("CppBattleEngine : EventLogCallback {0}", Marshal.PtrToStringUTF8(logMsg))
        );
    }

    /// <summary>The room id is not used.</summary>
    public static void SyncPosCallback(ulong roomId, uint frameNum, nint* uObjectPosArray, int* size)
    {
        *uObjectPosArray = 0;
        *size = 0;
        try
        {
            if (GetAllUnitsForDllCallback is not { } provide)
                return;
            provide((int)frameNum, out nint positions, out int count);
            *uObjectPosArray = positions;
            *size = count;
        }
        catch (Exception failure)
        {
            LOG.ErrorFormat("CppBattleEngine : SyncPosCallback failed: {0}", failure.Message);
        }
    }
}
