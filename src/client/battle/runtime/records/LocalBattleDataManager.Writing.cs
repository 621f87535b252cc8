namespace GameLogic;

public sealed partial class LocalBattleDataManager
{
    private const string MissingStart = "未收到init_notify数据！！！";

    /// <summary>Decides whether the battle is recorded, and if so begins its file. The name argument is not used.</summary>
    public void WriteBattleData(battle.InitNotify initNotify, string fileName)
    {
        DropUnfinishedRecord();
        name = $"{AppSettings.BattleVersion}_{initNotify.origion_id}";
        bool isReview = ManagerHelper.OnlineGameManager is { IsReview: true };
        var mode = DBManager.GameMode?.Rows.FirstOrDefault(row => (int)row.BattleRoomType == initNotify.type);
        isWriteData = !isReview && mode is { ClientUploadReplay: 1 };
        if (!isWriteData)
            return;
        // A battle whose file cannot be begun is not recorded: its ticks would go nowhere, and its end would list a
        // record that is not there.
        isWriteData = ReadWriteLocalBattleData.WriteData(
            BattleDataType.init_notify,
            new battle.BattleData { init_notify = initNotify },
            name
        );
        if (isWriteData)
            currWriteFileName = name;
    }

    /// <summary>
    /// A batch the engine rebuilt has no payload bytes; it is written with its ticks encoded, uncompressed, and its
    /// compression flag as it came. Only a batch that claims compression is marked plain, since a reader would
    /// otherwise try to inflate the plain payload.
    /// </summary>
    public void WriteBattleData(battle.TickNotify tickNotify, battle.TickArrayInfo? tickArrayInfo, string fileName)
    {
        if (!IsRecording())
            return;

        var (payload, compressed, flagged) = (tickNotify.tick_array, tickNotify.compress, tickNotify.compressSpecified);
        bool fillsPayload = payload is not { Length: > 0 } && tickArrayInfo != null;
        if (fillsPayload)
        {
            tickNotify.tick_array = Orvane.Protocol.MessageSerializer.Encode(tickArrayInfo!);
            if (compressed)
                tickNotify.compress = false;
        }
        var record = new battle.BattleData();
        record.tick_notify.Add(tickNotify);
        bool written = ReadWriteLocalBattleData.WriteData(BattleDataType.tick_notify, record, name);
        if (!written && !ReadWriteLocalBattleData.IsWriting)
            StopRecording();
        if (fillsPayload)
            (tickNotify.tick_array, tickNotify.compress, tickNotify.compressSpecified) = (payload, compressed, flagged);
    }

    public void WriteBattleData(battle.OverNotify overNotify, string fileName)
    {
        if (!IsRecording())
            return;
        bool written = ReadWriteLocalBattleData.WriteData(
            BattleDataType.over_notify,
            new battle.BattleData { over_notify = overNotify },
            name
        );
        // An end that would take the record past what it may weigh dropped the record: there is nothing to list.
        if (!written && ReadWriteLocalBattleData.PathOf(name) is { } path && !File.Exists(path))
        {
            StopRecording();
            return;
        }
        EndWriteBattleData((int)overNotify.type, name, true, null);
    }

    public void EndWriteBattleData(int gameMode, string fileName, bool isSave, Action? action)
    {
        EnsureIndexed();
        if (!isWriteData)
            return;
        currWriteFileName = "";
        if (isSave)
            SaveBattleDataInfo(gameMode, fileName, action);
        else
            AddOnce(localBattleDataInfos_delect, Entry(gameMode, fileName, delete: true));
    }

    /// <summary>Lists the record, then its compressed copy for upload; a copy that failed is neither listed nor sent.</summary>
    public void SaveBattleDataInfo(int gameMode, string fileName, Action? action)
    {
        EnsureIndexed();
        AddLocalBattleDataInfos(Entry(gameMode, fileName));
        string copyName = GetFullFileName(fileName);
        if (
            ReadWriteLocalBattleData.PathOf(fileName) is { } source
            && ReadWriteLocalBattleData.PathOf(copyName) is { } target
            && ReadWriteLocalBattleData.CompressionFile(source, target, action)
        )
        {
            var copy = Entry(gameMode, copyName, upload: true);
            AddOnce(localBattleDataInfos_upLoad, copy);
            AddLocalBattleDataInfos(copy);
        }
    }

    /// <summary>
    /// Deletes the record being written, as the game closes: one without its end is never listed, and the next start
    /// knows nothing of it, so a practice left before its end and then the game closed would leave its file for good.
    /// </summary>
    public void DropUnfinishedRecordOnQuit() => DropUnfinishedRecord();

    /// <summary>
    /// A record still being written when the next battle starts never got its end, as when a practice is left before
    /// it: it is never listed, so nothing could review or delete it, and each such battle would leave its file behind.
    /// </summary>
    private void DropUnfinishedRecord()
    {
        if (currWriteFileName == "")
            return;
        ReadWriteLocalBattleData.CloseWrite();
        if (ReadWriteLocalBattleData.PathOf(currWriteFileName) is { } path)
            ReadWriteLocalBattleData.DeleteFile(path, null);
        currWriteFileName = "";
    }

    /// <summary>The record was dropped mid-battle: the rest of the battle is neither written nor listed.</summary>
    private void StopRecording()
    {
        isWriteData = false;
        currWriteFileName = "";
    }

    /// <summary>Ticks and the end belong to the file that the start message began.</summary>
    private bool IsRecording()
    {
        if (!isWriteData)
            return false;
        if (currWriteFileName == name)
            return true;
        LOG.Error(MissingStart);
        return false;
    }
}
