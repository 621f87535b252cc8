using System.Text;

namespace GameLogic;

public sealed partial class LocalBattleDataManager
{
    private static readonly UTF8Encoding Utf8WithoutMark = new(encoderShouldEmitUTF8Identifier: false);

    private static string IndexPath => Path.Combine(dataSavePath, localRecordFileName);

    /// <summary>
    /// The entries of the index file, none when it is missing or unreadable. An empty entry is passed over, and an
    /// empty path is read as none, which no path can be made of: either stopped every start where it indexed the records.
    /// </summary>
    public List<LocalBattleDataInfo> LoadGameInfoFile()
    {
        if (!File.Exists(IndexPath))
            return [];
        try
        {
            var read = XMLUtils.SerializeFromString<List<LocalBattleDataInfo?>>(
                File.ReadAllText(IndexPath, Encoding.UTF8)
            );
            List<LocalBattleDataInfo> entries = [];
            foreach (var entry in read ?? [])
            {
                if (entry == null)
                    continue;
                if (entry.LocalPath?.Length == 0)
                    entry.LocalPath = null;
                entries.Add(entry);
            }
            return entries;
        }
        catch (Exception failure) when (failure is IOException or InvalidOperationException)
        {
            LOG.ErrorFormat("LocalBattleDataManager : the index cannot be read: {0}", failure.Message);
            return [];
        }
    }

    /// <summary>
    /// Written aside and renamed, so that a crash leaves the old index or the new one, never none. Another copy of the
    /// game on the same folder rewrites the index from its own entries, so the index is read again under its lock and
    /// what the other listed since is kept in the list (<see cref="MergeOtherListings"/>) before the list is written.
    /// </summary>
    public void GenerateGameInfoFile(List<LocalBattleDataInfo> list)
    {
        // An index written before the old one was read would drop the entries of every earlier battle.
        if (!indexLoaded)
        {
            LOG.Error("LocalBattleDataManager : the index is not written before it has been read");
            return;
        }

        string aside = IndexPath + ".new";
        try
        {
            using var held = SharedFileLock.Take(IndexPath);
            if (ReferenceEquals(list, localBattleDataInfos))
                MergeOtherListings(LoadGameInfoFile());
            File.WriteAllText(aside, XMLUtils.SerializeToString(list), Utf8WithoutMark);
            File.Move(aside, IndexPath, overwrite: true);
            NoteSeen(list);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            LOG.ErrorFormat("LocalBattleDataManager : the index cannot be written: {0}", failure.Message);
        }
    }

    /// <summary>
    /// Takes into the entry list what another copy listed since this one last read or wrote the index, and lets go of
    /// what the other took out of it and deleted. An entry that this copy took out itself stays out, unless its file is
    /// there again: the other copy recorded a battle of that name since, or downloaded it for review. The other copy
    /// uploads and deletes its own entries; here they only count against their game mode's limit.
    /// </summary>
    private void MergeOtherListings(List<LocalBattleDataInfo> onDisk)
    {
        foreach (var listed in onDisk)
        {
            if (
                listed.FileName == null
                || localBattleDataInfos.Exists(listed.IsSameEntry)
                || (forgotten.Contains(KeyOf(listed)) && !IsOnDisk(listed))
            )
                continue;
            localBattleDataInfos.Add(listed);
            if (!listed.IsUpload && !listed.IsDelect)
                AddGameModeBattleData(listed);
        }

        var stillListed = onDisk.Select(KeyOf).ToHashSet();
        localBattleDataInfos.RemoveAll(entry =>
        {
            var key = KeyOf(entry);
            if (
                !seen.Contains(key)
                || stillListed.Contains(key)
                || LocalPathOf(entry) is not { } path
                || File.Exists(path)
            )
                return false;
            localBattleDataInfos_upLoad.RemoveAll(entry.IsSameEntry);
            RemoveModeBattleData(entry);
            return true;
        });
    }

    private static bool IsOnDisk(LocalBattleDataInfo entry) => LocalPathOf(entry) is { } path && File.Exists(path);

    private void NoteSeen(List<LocalBattleDataInfo> list)
    {
        seen.Clear();
        foreach (var entry in list)
            seen.Add(KeyOf(entry));
    }

    private static (string?, string?) KeyOf(LocalBattleDataInfo entry) => (entry.LocalPath, entry.FileName);

    /// <summary>Reads the next record of the file; another file's read under way is ended first.</summary>
    public battle.BattleData? ReadBattleData(string fileName)
    {
        if (currReadFileName.Length > 0 && currReadFileName != fileName)
            EndReadBattleData(currReadFileName);
        currReadFileName = fileName;
        return ReadWriteLocalBattleData.ReadData(fileName);
    }

    /// <summary>Resets the reader and marks the record as just used, so that it survives eviction longest.</summary>
    public void EndReadBattleData(string fileName)
    {
        EnsureIndexed();
        ReadWriteLocalBattleData.InitReadIndex();
        currReadFileName = "";
        if (ReadWriteLocalBattleData.PathOf(fileName) is not { } path)
            return;
        if (
            localBattleDataInfos.Find(entry => entry.LocalPath != null && Path.GetFullPath(entry.LocalPath) == path) is
            { } used
        )
        {
            used.UpdataTime = GetUpdateTime();
            UpdateLocalBattleDataInfos(used);
        }
    }

    /// <summary>Whether the record is listed and on disk; a listed record that has gone is forgotten.</summary>
    public bool IsCanGetBattleInfo(string fileName)
    {
        EnsureIndexed();
        if (ReadWriteLocalBattleData.PathOf(fileName) is not { } path)
            return false;
        var entry = localBattleDataInfos.Find(kept =>
            kept.LocalPath != null && Path.GetFullPath(kept.LocalPath) == path
        );
        if (entry == null)
            return false;
        if (File.Exists(path))
            return true;
        forgotten.Add(KeyOf(entry));
        localBattleDataInfos.Remove(entry);
        return false;
    }
}
