using System.Globalization;
using System.Text;

namespace GameLogic;

/// <summary>
/// The trace of the AI client mode: per room one main log with a stamped, tagged line per event, and a folder with
/// one file per snapshot that lists the snapshot record by record.
/// </summary>
public sealed partial class AIEngineOutputLog
{
    public const string T_StartRoom = "StartRoom";
    public const string T_ExitRoom = "ExitRoom";
    public const string T_ReceiveKbInfo = "ReceiveKbInfo";
    public const string T_ReceiveKbNotify = "ReceiveKbNotify";
    public const string T_SendTotalNotify = "SendTotalNotify";
    public const string T_SendKbNotify = "SendKbNotify";
    public const string T_SendTickDataReq = "SendTickDataReq";
    public const string T_ReceiveTickInfo = "ReceiveTickInfo";
    public const string T_ProcessTickInfo = "ProcessTickInfo";
    public const string T_UseCardReq = "UseCardReq";
    public const string T_UseCardRes = "UseCardRes";
    public const string T_CreateUnit = "CreateUnit";
    public const string T_UpdateUnit = "UpdateUnit";
    public const string T_RemoveUnit = "RemoveUnit";

    public const string FolderName = "OutputLog";
    private const string StampFormat = "MMdd_HH-mm-ss.fff";

    private static readonly UTF8Encoding Utf8 = new(encoderShouldEmitUTF8Identifier: false);

    public readonly string OutputFileDirectory;
    public string? OutputFilePath;
    private readonly StringBuilder stringBuilder = new();
    private readonly StringBuilder stringBuilder_totalTick = new();
    private int lastGameTime;
    private int tempTime;
    private FileStream? fileStream;
    private string? tempTicksPath;
    private byte[] tempByteArr = [];
    private string lastTimeStamp = "";

    /// <summary>Works out the log folder beside the application's folder and creates it.</summary>
    public AIEngineOutputLog()
    {
        var dataPath = Application.PackageFolder.Replace('\\', '/').TrimEnd('/');
        var cut = dataPath.LastIndexOf('/');
        OutputFileDirectory = (cut > 0 ? dataPath[..cut] : dataPath) + "/" + FolderName;
        Directory.CreateDirectory(OutputFileDirectory);
    }

    /// <summary>The folder of the open room's tick files; the main log is this path with ".txt".</summary>
    public string? RoomFolder => tempTicksPath;

    public void StartRoomInfo(string roomId, string playerId)
    {
        CreateNewLogFile(roomId, playerId);
        Write(T_StartRoom, "roomId={2}, playerId={3}", GetTimeStamp(), roomId, playerId);
    }

    public void ExitRoomInfo(string roomId, string playerId) =>
        Write(T_ExitRoom, "roomId={2}, playerId={3}", GetTimeStamp(), roomId, playerId);

    public void ReceiveKbInfo(string playerId, int type, int curTick) =>
        Write(T_ReceiveKbInfo, "tick={2}, type={3}, player={4}", lastTimeStamp, curTick, InputType(type), playerId);

    public void ReceiveKbNotify(ai.KeyboardMouseNotify notify, int curTick)
    {
        if (notify.type == (uint)ai.KeyboardMouseType.MousePos)
            return;
        try
        {
            Write(
                T_ReceiveKbNotify,
                "tick={2}, type={3}, posX={4}, posZ={5}, targetId={6}",
                lastTimeStamp,
                curTick,
                InputType((int)notify.type),
                notify.pos_x,
                notify.pos_z,
                notify.target_id
            );
        }
        catch (Exception failure)
        {
            LOG.Error($"AI output log: {failure}");
        }
    }

    public void SendKbNotify(uint type, uint targetId, uint tick) =>
        Write(T_SendKbNotify, "tick={2}, type={3}, targetId={4}", GetTimeStamp(), tick, InputType((int)type), targetId);

    public void SendTickDataReq(replay.TickDataReq request, int lastTime, int newTime, int curTick) =>
        Write(
            T_SendTickDataReq,
            "tick={2}, roomId={3}, start={4}, lastTime={5}, newTime={6}",
            GetTimeStamp(),
            curTick,
            request.room_id,
            request.start,
            lastTime,
            newTime
        );

    public void SkipTickDataReq(int pendingCount, int curTick) =>
        Write(T_SendTickDataReq, "tick={2}, ignore, msgCnt={3}", GetTimeStamp(), curTick, pendingCount);

    public void ReceiveTickInfo(battle.TickInfo tickInfo, uint maxTick) =>
        Write(T_ReceiveTickInfo, "tick={2}, maxTick={3}", GetTimeStamp(), tickInfo.tick, maxTick);

    public void IgnoreTickInfoNotify(uint maxTick, int curTick) =>
        Write(T_ReceiveTickInfo, "tick={2}, ignore, maxTick={3}", GetTimeStamp(), curTick, maxTick);

    public void ProcessTickInfo(battle.TickInfo? tickInfo, ulong playerId, int curTick, int maxTick)
    {
        if (tickInfo == null)
            WriteLine(
                "{0} [{1}]: tick=null, playerId={2}, curTick={3}/{4}, ",
                GetTimeStamp(),
                T_ProcessTickInfo,
                playerId,
                curTick,
                maxTick
            );
        else
            Write(
                T_ProcessTickInfo,
                "tick={2}, playerId={3}, curTick={4}/{5}, ",
                GetTimeStamp(),
                tickInfo.tick,
                playerId,
                curTick,
                maxTick
            );
    }

    public void UseCardReq(battle.UseCardReq request, int curTick) =>
        Write(
            T_UseCardReq,
            "tick={2}, cardId={3}, idx={4}, posX={5}, posZ={6}, target={7}, ooR={8}",
            lastTimeStamp,
            curTick,
            request.template_id,
            request.index,
            request.target_pos?.x ?? 0f,
            request.target_pos?.z ?? 0f,
            request.target_id,
            request.out_of_range
        );

    public void UseCardRes(int result, int cardId, float curForce, int costForce, float x, float z, int tick) =>
        Write(
            T_UseCardRes,
            "tick={2}, res={3}, cardId={4}, curForce={5}, costForce={6}, posX={7}, posZ={8}",
            GetTimeStamp(),
            tick,
            result,
            cardId,
            curForce,
            costForce,
            x,
            z
        );

    public void CreateObj(GameEntityAgentDataControl control, int tick) => WriteObject(T_CreateUnit, control, tick);

    public void UpdateObj(GameEntityAgentDataControl control, int tick) => WriteObject(T_UpdateUnit, control, tick);

    public void RemoveObj(uint id, int tick) => Write(T_RemoveUnit, "tick={2}, id={3}", GetTimeStamp(), tick, id);

    public void OutputLogFile(object? message, int level)
    {
        var name = Enum.IsDefined((LogLevel)level) ? ((LogLevel)level).ToString() : "";
        WriteLine("{0} [{1}]: {2}", GetTimeStamp(), name, message);
    }

    /// <summary>Flushes and closes the main log; no tick file is written afterwards.</summary>
    public void DestroyMe()
    {
        CloseLog();
        OutputFilePath = null;
        tempTicksPath = null;
    }

    /// <summary>The wall clock, formatted again only when the millisecond counter has moved.</summary>
    private string GetTimeStamp()
    {
        tempTime = LuaHelper.time();
        if (tempTime != lastGameTime)
        {
            lastGameTime = tempTime;
            lastTimeStamp = DateTime.Now.ToString(StampFormat, CultureInfo.InvariantCulture);
        }
        else if (lastTimeStamp.Length == 0)
        {
            lastTimeStamp = DateTime.Now.ToString(StampFormat, CultureInfo.InvariantCulture);
        }
        return lastTimeStamp;
    }

    private void CreateNewLogFile(string roomId, string playerId)
    {
        CloseLog();
        tempTicksPath = string.Format("{0}/{1}-{2}_{3}", OutputFileDirectory, roomId, playerId, GetTimeStamp());
        Directory.CreateDirectory(tempTicksPath);
        OutputFilePath = string.Format("{0}.txt", tempTicksPath);
        // Written from the start without truncating, as the same room in the same millisecond reopens the file.
        fileStream = new FileStream(OutputFilePath, FileMode.OpenOrCreate, FileAccess.ReadWrite) { Position = 0 };
    }

    private void CloseLog()
    {
        fileStream?.Flush();
        fileStream?.Dispose();
        fileStream = null;
    }

    private void WriteObject(string tag, GameEntityAgentDataControl control, int tick)
    {
        var data = control.agentData;
        Write(
            tag,
            "tick={2}, id={3}, dataId={4}, hp={5}, pos=({6}-{7}), status={8}, moveSpd={9}",
            GetTimeStamp(),
            tick,
            data.EntityID,
            data.EntityDataPropID,
            data.HP,
            data.Position.X,
            data.Position.Z,
            "",
            data.MoveSpeed
        );
    }

    /// <summary>A number with a name is written by its name.</summary>
    private static object InputType(int type) =>
        Enum.IsDefined((ai.KeyboardMouseType)type) ? ((ai.KeyboardMouseType)type).ToString() : type;

    private void Write(string tag, string fields, string stamp, params object?[] values)
    {
        var all = new object?[values.Length + 2];
        (all[0], all[1]) = (stamp, tag);
        values.CopyTo(all, 2);
        WriteLine("{0} [{1}]: " + fields, all);
    }

    private void WriteLine(string format, params object?[] values)
    {
        stringBuilder.Clear();
        stringBuilder.AppendFormat(LogNumberFormat.Instance, format, values).Append('\n');
        WriteToFile(stringBuilder.ToString());
    }

    private void WriteToFile(string text)
    {
        if (fileStream == null)
            return;
        tempByteArr = Utf8.GetBytes(text);
        fileStream.Write(tempByteArr);
    }
}
