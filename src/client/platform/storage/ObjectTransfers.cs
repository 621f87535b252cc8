namespace GameLogic;

/// <summary>The steps that both vendors' wrappers take to move one whole file through a store.</summary>
internal static class ObjectTransfers
{
    private const int PieceSize = 1024 * 1024;

    /// <summary>The partial files of the transfers running now, in this process.</summary>
    private static readonly HashSet<string> Running = [];

    /// <summary>Uploads the file; gives the store's status.</summary>
    public static int Upload(
        IObjectStorageClient store,
        string bucket,
        string key,
        string localPath,
        Action<long, long> progress,
        CancellationToken cancel
    )
    {
        using var file = File.OpenRead(localPath);
        return store.PutObject(bucket, key, file, progress, cancel);
    }

    /// <summary>
    /// Downloads the object into fileName, which must lie inside localFolder. The file appears only once it is
    /// complete, so that a broken transfer never leaves something that looks like a record.
    /// </summary>
    /// <exception cref="InvalidDataException">fileName leads out of localFolder.</exception>
    public static void Download(
        IObjectStorageClient store,
        string bucket,
        string key,
        string localFolder,
        string fileName,
        Action<long, long> progress,
        CancellationToken cancel
    )
    {
        string path = LocalPath(localFolder, fileName);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        // Each transfer has a partial file of its own: two downloads of one object, one of them cancelled but still
        // running, must not write into one file or delete the other's.
        string aside = $"{path}.{Guid.NewGuid():N}.part";
        lock (Running)
        {
            Running.Add(aside);
            DeleteLeftovers(path);
        }
        try
        {
            using (var stored = store.GetObject(bucket, key, cancel))
            using (var file = File.Create(aside))
            {
                long largest = LargestDownloadBytes;
                RefuseLargerThan(largest, stored.Length, key);
                var piece = new byte[PieceSize];
                long received = 0;
                while (stored.Body.Read(piece) is > 0 and int count)
                {
                    cancel.ThrowIfCancellationRequested();
                    RefuseLargerThan(largest, received + count, key);
                    file.Write(piece, 0, count);
                    received += count;
                    progress(received, stored.Length);
                }
            }
            File.Move(aside, path, overwrite: true);
        }
        finally
        {
            File.Delete(aside);
            lock (Running)
                Running.Remove(aside);
        }
    }

    /// <summary>
    /// Deletes the partial files of this object that no running transfer writes: those a game ended mid-download left.
    /// Called under the lock of the running transfers.
    /// </summary>
    private static void DeleteLeftovers(string path)
    {
        string prefix = Path.GetFileName(path) + ".";
        foreach (string partial in Directory.EnumerateFiles(Path.GetDirectoryName(path)!, "*.part"))
        {
            string name = Path.GetFileName(partial);
            bool ours =
                name.Length == prefix.Length + 32 + ".part".Length && name.StartsWith(prefix, StringComparison.Ordinal);
            if (!ours || Running.Contains(partial))
                continue;
            try
            {
                File.Delete(partial);
            }
            catch (IOException) { }
            catch (UnauthorizedAccessException) { }
        }
    }

    /// <summary>
    /// The most that a download takes: what is downloaded is the gzip copy of a battle record, and a copy of the
    /// longest record that can be read is that record plus the five bytes that each stored block of 65,535 adds, and
    /// a header. A body that runs on past that could never be read, and would otherwise fill the disk.
    /// </summary>
    private static long LargestDownloadBytes =>
        ReadWriteLocalBattleData.LargestRecordBytes + ReadWriteLocalBattleData.LargestRecordBytes / 8_192 + 1_024;

    private static void RefuseLargerThan(long largest, long length, string key)
    {
        if (length > largest)
            throw new InvalidDataException(
                $"The object {key} runs to {length} bytes or more, past the {largest} that a record's copy can hold."
            );
    }

    public static string LocalPath(string localFolder, string fileName) => ZipHelper.PathOfEntry(localFolder, fileName);

    /// <summary>The store, or an error when the installation names none.</summary>
    public static IObjectStorageClient Require(IObjectStorageClient? store) =>
        store ?? throw new InvalidOperationException("The object store has no address.");
}
