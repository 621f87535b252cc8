using System.Collections.Concurrent;
using System.IO.Compression;
using System.Xml.Linq;
using GameLogic.OSSXML;

namespace GameLogic.Tests.Battle;

[FreshModule]
public sealed class BattleRecordTests : IDisposable
{
    private readonly BattleRig rig = new BattleRig().Recording();
    private readonly ManualStorage storage = new();

    public BattleRecordTests()
    {
        rig.Boot();
        AppSettings.ObjectStorageSettings.ObjectStorage = ObjectStorage.Oss;
        OSSXMLSDK.client = storage;
        OSSXMLSDK.bucketName = "records";
        OSSXMLSDK.isInit = true;
        Records.Init();
    }

    private static LocalBattleDataManager Records => LocalBattleDataManager.Instance;

    private static string Folder => ReadWriteLocalBattleData.GetPath();

    public void Dispose()
    {
        // A test that failed while holding a download lets it go, so that no storage thread outlives the test.
        storage.HoldDownloads.Set();
        rig.Dispose();
    }

    [Fact]
    public void A_full_game_mode_refuses_an_older_record_and_evicts_its_oldest_for_a_newer_one()
    {
        for (int number = 1; number <= LocalBattleDataManager.limitCount; number++)
            Records.AddLocalBattleDataInfos(Entry($"r{number}", time: 100 + number));

        Records.AddLocalBattleDataInfos(Entry("older", time: 50));
        Assert.False(File.Exists(Path.Combine(Folder, "older")));
        Records.AddLocalBattleDataInfos(Entry("newer", time: 500));

        Assert.False(File.Exists(Path.Combine(Folder, "r1")));
        var kept = Records.gameModeBattleDataInfoDic[1].Select(entry => entry.FileName).ToList();
        Assert.Equal(LocalBattleDataManager.limitCount, kept.Count);
        Assert.Equal(["newer", "r20"], kept[..2]);
        string index = File.ReadAllText(Path.Combine(Folder, LocalBattleDataManager.localRecordFileName));
        Assert.DoesNotContain(">r1<", index);
        Assert.Contains(">newer<", index);
        Assert.Empty(Directory.GetFiles(Folder, "*.new"));
    }

    [Fact]
    public void A_listed_record_whose_file_is_gone_cannot_be_reviewed_and_leaves_the_list_but_not_the_index()
    {
        Records.AddLocalBattleDataInfos(Entry("1.0.0_4", time: 100));
        Assert.True(Records.IsCanGetBattleInfo("1.0.0_4"));
        string index = Path.Combine(Folder, LocalBattleDataManager.localRecordFileName);
        string listed = File.ReadAllText(index);

        File.Delete(Path.Combine(Folder, "1.0.0_4"));

        Assert.False(Records.IsCanGetBattleInfo("1.0.0_4"));
        Assert.DoesNotContain(Records.localBattleDataInfos, entry => entry.FileName == "1.0.0_4");
        Assert.Equal(listed, File.ReadAllText(index));
    }

    // A second copy of the game on the same folder listed a battle after this one had read the index; this copy's next
    // write of its own list dropped it, and its record was lost to review at the next start.
    [Fact]
    public void Another_copys_listing_is_kept_and_what_either_copy_took_out_stays_out()
    {
        Records.AddLocalBattleDataInfos(Entry("mine", time: 100));
        Records.AddLocalBattleDataInfos(Entry("evicted", time: 101));

        // The other copy lists a battle of its own.
        var theirs = Entry("theirs", time: 102);
        Records.GenerateGameInfoFile([.. Records.localBattleDataInfos, theirs]);
        Records.localBattleDataInfos.RemoveAll(theirs.IsSameEntry);
        Records.gameModeBattleDataInfoDic[1].RemoveAll(theirs.IsSameEntry);
        // This copy deletes one of its own.
        var mine = Records.localBattleDataInfos.Single(entry => entry.FileName == "mine");
        Records.localBattleDataInfos_delect.Add(mine);
        Records.DelectBattleData();
        Assert.Equal(["evicted", "theirs"], Listed());
        Assert.Contains(Records.gameModeBattleDataInfoDic[1], theirs.IsSameEntry);

        // The other copy deletes one from the index and its file.
        File.Delete(Path.Combine(Folder, "evicted"));
        string index = Path.Combine(Folder, LocalBattleDataManager.localRecordFileName);
        var written = XDocument.Parse(File.ReadAllText(index));
        written
            .Descendants("LocalBattleDataInfo")
            .Single(entry => entry.Element("FileName")?.Value == "evicted")
            .Remove();
        File.WriteAllText(index, written.ToString());
        Records.AddLocalBattleDataInfos(Entry("next", time: 103));
        Assert.Equal(["next", "theirs"], Listed());
        Assert.DoesNotContain(Records.gameModeBattleDataInfoDic[1], entry => entry.FileName == "evicted");

        // The other copy lists anew, with its file, a record of the name of one that this copy deleted: a battle of the
        // same origin, or a record downloaded for review. This copy's next write dropped it from the index.
        var again = Entry("mine", time: 104);
        Records.GenerateGameInfoFile([.. Records.localBattleDataInfos, again]);
        Records.localBattleDataInfos.RemoveAll(again.IsSameEntry);
        Records.AddLocalBattleDataInfos(Entry("last", time: 105));
        Assert.Equal(["last", "mine", "next", "theirs"], Listed());
    }

    private static List<string> Listed() =>
        [
            .. XDocument
                .Parse(File.ReadAllText(Path.Combine(Folder, LocalBattleDataManager.localRecordFileName)))
                .Descendants("FileName")
                .Select(name => name.Value)
                .Order(),
        ];

    [Fact]
    public void Names_and_paths_from_outside_reach_nothing_beyond_the_record_folder()
    {
        string victim = Path.Combine(Directory.CreateTempSubdirectory("victim-").FullName, "keep");
        File.WriteAllText(victim, "mine");
        var tampered = Entry("keep", time: 1);
        tampered.LocalPath = victim;
        tampered.IsDelect = true;
        Records.GenerateGameInfoFile([tampered]);

        Records.Init();

        Assert.True(File.Exists(victim));
        foreach (string name in (string[])["../keep", "/etc/passwd", "..", "a/b", ""])
        {
            Assert.False(Records.IsCanGetBattleInfo(name));
            Assert.Equal("", Records.GetBattleDataInfo(1, name, null));
        }

        Assert.Empty(storage.Downloads);
    }

    /// <summary>
    /// An index that holds an empty entry, or an entry with an empty path, stopped every start where it indexed the
    /// records, until the index was deleted. Such entries are passed over; the others stay.
    /// </summary>
    [Fact]
    public void An_index_with_an_empty_entry_or_an_empty_path_is_read_past_them()
    {
        Records.AddLocalBattleDataInfos(Entry("1.0.0_4", time: 100));
        string index = Path.Combine(Folder, LocalBattleDataManager.localRecordFileName);
        File.WriteAllText(
            index,
            $"""
            <?xml version="1.0" encoding="utf-8"?>
            <ArrayOfLocalBattleDataInfo xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance">
              <LocalBattleDataInfo xsi:nil="true" />
              <LocalBattleDataInfo>
                <GameMode>1</GameMode><FileName>1.0.0_3</FileName><LocalPath /><UpdataTime>1</UpdataTime>
                <IsUpload>false</IsUpload><IsDelect>true</IsDelect>
              </LocalBattleDataInfo>
              <LocalBattleDataInfo>
                <GameMode>1</GameMode><FileName>1.0.0_4</FileName><LocalPath>{Path.Combine(
                Folder,
                "1.0.0_4"
            )}</LocalPath>
                <UpdataTime>100</UpdataTime><IsUpload>false</IsUpload><IsDelect>false</IsDelect>
              </LocalBattleDataInfo>
            </ArrayOfLocalBattleDataInfo>
            """
        );

        Records.Init();

        Assert.True(Records.IsCanGetBattleInfo("1.0.0_4"));
        Assert.Equal(["1.0.0_4"], Records.localBattleDataInfos.Select(entry => entry.FileName));
    }

    /// <summary>
    /// A copy whose entry still names the data folder where it was once kept waits first in the list: it is passed
    /// over, and the copy after it is uploaded at once.
    /// </summary>
    [Fact]
    public void A_copy_passed_over_for_upload_does_not_hold_back_the_next()
    {
        var moved = Entry("1.0.0_5.gz", time: 1);
        moved.LocalPath = Path.Combine(Path.GetTempPath(), "elsewhere", "localBattleData", "1.0.0_5.gz");
        var other = Entry("1.0.0_6.gz", time: 2);
        (moved.IsUpload, other.IsUpload) = (true, true);
        Records.GenerateGameInfoFile([moved, other]);

        Records.Init();
        rig.Client.Host.StepUntil(() => storage.Uploads.Count == 1);

        Assert.Equal(["1.0.0_6.gz"], storage.Uploads.Select(upload => upload.Name));
    }

    [Fact]
    public void Copies_are_uploaded_one_at_a_time_and_each_completion_retires_its_own_copy()
    {
        WriteRecord(7);
        WriteRecord(8);
        rig.Client.Host.StepUntil(() => storage.Uploads.Count == 1);
        rig.Step(3);
        Assert.Equal(["1.0.0_7.gz"], storage.Uploads.Select(upload => upload.Name));

        rig.Client.Host.StepUntil(() => storage.Uploads.Count == 1);
        storage.Complete(0, succeeded: true);
        rig.Client.Host.StepUntil(() => storage.Uploads.Count == 2);
        Assert.False(File.Exists(Path.Combine(Folder, "1.0.0_7.gz")));
        Assert.True(File.Exists(Path.Combine(Folder, "1.0.0_8.gz")));
        Assert.Equal("1.0.0_8.gz", storage.Uploads[1].Name);

        storage.Complete(1, succeeded: false);
        rig.Step(3);
        Assert.True(File.Exists(Path.Combine(Folder, "1.0.0_8.gz")));
        Assert.True(Records.IsCanGetBattleInfo("1.0.0_7") && Records.IsCanGetBattleInfo("1.0.0_8"));
    }

    [Fact]
    public void A_downloaded_record_is_inflated_and_listed() => Download(intact: true);

    // Each client needs a module of its own, so these are two tests rather than two cases of one.
    [Fact]
    public void A_damaged_download_reports_failure_and_lists_nothing() => Download(intact: false);

    private void Download(bool intact)
    {
        byte[] record = [1, 2, 3, 4];
        storage.Stored = intact ? Zipped(record) : [9, 9, 9];
        var progress = new List<(long, long)>();

        Records.GetBattleDataInfo(1, "1.0.0_9", (completed, total) => progress.Add((completed, total)));
        rig.Client.Host.StepUntil(() => progress.Count > 0 && IsFinal(progress[^1]));

        Assert.Equal(intact, Records.IsCanGetBattleInfo("1.0.0_9"));
        Assert.Equal(intact, progress[^1].Item1 == progress[^1].Item2 && progress[^1].Item2 > 0);
        Assert.Equal(intact, progress[^1].Item1 != -1);
        Assert.False(File.Exists(Path.Combine(Folder, "1.0.0_9.gz")));
        Assert.DoesNotContain(Records.localBattleDataInfos, entry => entry.FileName == "1.0.0_9.gz");
        if (intact)
            Assert.Equal(record, File.ReadAllBytes(Path.Combine(Folder, "1.0.0_9")));
    }

    /// <summary>
    /// A download of a few kilobytes that inflates to far more than a record can hold stops where the reader's limit
    /// lies: nothing is listed and nothing of it stays on the disk.
    /// </summary>
    [Fact]
    public void A_download_that_inflates_past_what_a_record_holds_is_refused_and_leaves_nothing()
    {
        ReadWriteLocalBattleData.LargestRecordBytes = 1 << 20;
        storage.Stored = Zipped(new byte[16 << 20]);
        DownloadIsRefusedAndLeavesNothing();
    }

    /// <summary>
    /// Two megabytes that inflate to gigabytes, as a hostile store may serve them, stop where no record that the reader
    /// could take in ends: they took two seconds of the main thread and two gigabytes of the disk, kept as a record, and
    /// as much memory again when it was reviewed.
    /// </summary>
    [Fact]
    public void A_download_that_inflates_past_what_any_readable_record_weighs_is_refused_and_leaves_nothing()
    {
        storage.Stored = ZippedZeros(513L << 20);
        DownloadIsRefusedAndLeavesNothing();
    }

    /// <summary>Downloads record 1.0.0_9 from the store and sees it refused, neither listed nor left on the disk.</summary>
    private void DownloadIsRefusedAndLeavesNothing()
    {
        var progress = new List<(long, long)>();

        Records.GetBattleDataInfo(1, "1.0.0_9", (completed, total) => progress.Add((completed, total)));
        rig.Client.Host.StepUntil(() => progress.Count > 0 && IsFinal(progress[^1]));

        Assert.Equal(-1, progress[^1].Item1);
        Assert.False(Records.IsCanGetBattleInfo("1.0.0_9"));
        Assert.Empty(Directory.GetFiles(Folder, "1.0.0_9*"));
        Assert.DoesNotContain(Records.localBattleDataInfos, entry => entry.FileName?.StartsWith("1.0.0_9") == true);
    }

    [Fact]
    public void A_download_into_a_full_game_mode_counts_its_copy_against_the_limit()
    {
        for (int number = 1; number <= LocalBattleDataManager.limitCount; number++)
            Records.AddLocalBattleDataInfos(Entry($"r{number}", time: 100 + number));
        storage.Stored = Zipped([5, 6]);
        var progress = new List<(long, long)>();

        Records.GetBattleDataInfo(1, "1.0.0_9", (completed, total) => progress.Add((completed, total)));
        rig.Client.Host.StepUntil(() => progress.Count > 0 && IsFinal(progress[^1]));

        // The copy evicted the oldest while it was inflated, the record the next; then the copy went.
        var kept = Records.gameModeBattleDataInfoDic[1].Select(entry => entry.FileName).ToList();
        Assert.Equal(LocalBattleDataManager.limitCount - 1, kept.Count);
        Assert.Equal("1.0.0_9", kept[0]);
        Assert.DoesNotContain("r1", kept);
        Assert.DoesNotContain("r2", kept);
        Assert.False(File.Exists(Path.Combine(Folder, "r2")));
        Assert.True(File.Exists(Path.Combine(Folder, "r3")));
    }

    [Fact]
    public void A_cancelled_download_stops_reporting_and_what_arrives_later_is_thrown_away()
    {
        storage.Stored = Zipped([5, 6]);
        storage.HoldDownloads.Reset();
        var progress = new List<(long, long)>();

        Records.GetBattleDataInfo(1, "1.0.0_9", (completed, total) => progress.Add((completed, total)));
        rig.Client.Host.StepUntil(() => storage.Downloads.Count == 1);
        Records.StopLoadBattleDataInfo(1, "1.0.0_9");
        rig.Step(2);
        int reported = progress.Count;
        storage.HoldDownloads.Set();

        // Until the main thread has thrown the copy away, either it or its partial file is there.
        rig.Client.Host.StepUntil(() =>
            storage.DownloadsRead == 1 && Directory.GetFiles(Folder, "1.0.0_9.gz*").Length == 0
        );
        rig.Step(3);

        Assert.Equal(reported, progress.Count);
        Assert.False(File.Exists(Path.Combine(Folder, "1.0.0_9.gz")));
        Assert.False(Records.IsCanGetBattleInfo("1.0.0_9"));
        Assert.Empty(Records.localBattleDataInfos);
    }

    /// <summary>
    /// A record asked for again while it downloads, or again after a cancel whose transfer runs on, is downloaded a
    /// second time beside the first: the two transfers do not spoil each other, and the later caller hears its end.
    /// </summary>
    [Fact]
    public void A_record_asked_for_again_while_it_downloads_arrives_whole() => AskTwice(cancelFirst: false);

    // Each client needs a module of its own, so these are two tests rather than two cases of one.
    [Fact]
    public void A_record_asked_for_again_after_a_cancel_arrives_whole_beside_the_cancelled_transfer() =>
        AskTwice(cancelFirst: true);

    private void AskTwice(bool cancelFirst)
    {
        byte[] record = [1, 2, 3, 4];
        storage.Stored = Zipped(record);
        storage.HoldDownloads.Reset();
        var first = new List<(long, long)>();
        var second = new List<(long, long)>();

        Records.GetBattleDataInfo(1, "1.0.0_9", (completed, total) => first.Add((completed, total)));
        rig.Client.Host.StepUntil(() => storage.Downloads.Count == 1);
        if (cancelFirst)
        {
            Records.StopLoadBattleDataInfo(1, "1.0.0_9");
            rig.Step(2);
        }
        Records.GetBattleDataInfo(1, "1.0.0_9", (completed, total) => second.Add((completed, total)));
        rig.Client.Host.StepUntil(() => storage.Downloads.Count == 2);
        int heardByFirst = first.Count;
        storage.HoldDownloads.Set();
        rig.Client.Host.StepUntil(() =>
            second.Count > 0 && IsFinal(second[^1]) && storage.DownloadsRead == storage.Downloads.Count
        );
        rig.Step(3);

        Assert.Equal(2, storage.Downloads.Count);
        Assert.Equal(heardByFirst, first.Count);
        Assert.NotEqual(-1, second[^1].Item1);
        Assert.True(Records.IsCanGetBattleInfo("1.0.0_9"));
        Assert.Equal(record, File.ReadAllBytes(Path.Combine(Folder, "1.0.0_9")));
        Assert.Empty(Directory.GetFiles(Folder, "1.0.0_9.gz*"));
    }

    [Fact]
    public void Without_a_store_copies_wait_and_a_download_fails_at_once()
    {
        AppSettings.ObjectStorageSettings.ObjectStorage = ObjectStorage.None;
        WriteRecord(7);
        var progress = new List<(long, long)>();
        Records.GetBattleDataInfo(1, "1.0.0_9", (completed, total) => progress.Add((completed, total)));
        rig.Step(3);

        Assert.Empty(storage.Uploads);
        Assert.True(File.Exists(Path.Combine(Folder, "1.0.0_7.gz")));
        Assert.Contains(Records.localBattleDataInfos_upLoad, entry => entry.FileName == "1.0.0_7.gz");
        Assert.Equal([(-1L, 0L)], progress);
        Assert.Empty(storage.Downloads);
        Assert.Empty(rig.Errors);
    }

    [Fact]
    public void A_room_without_a_game_mode_row_is_not_recorded_after_one_that_was()
    {
        Records.WriteBattleData(new battle.InitNotify { type = 24, origion_id = 1 }, "");
        Assert.True(Records.isWriteData);

        Records.WriteBattleData(new battle.InitNotify { type = 99, origion_id = 2 }, "");
        Assert.False(Records.isWriteData);
        Records.WriteBattleData(new battle.OverNotify(), "");
        Assert.False(File.Exists(Path.Combine(Folder, "1.0.0_2")));
    }

    // A folder where the battle's file would go is refused by the system; the battle is then not recorded, and the
    // records of the battles before and after it are kept.
    [Fact]
    public void A_battle_whose_file_is_a_folder_is_not_recorded_and_the_other_records_stay()
    {
        WriteRecord(4);
        Directory.CreateDirectory(Path.Combine(Folder, "1.0.0_5"));

        WriteRecord(5);
        WriteRecord(6);

        Assert.Contains(
            rig.Errors,
            error => error.StartsWith("ReadWriteLocalBattleData.WriteData : ", StringComparison.Ordinal)
        );
        Assert.True(Directory.Exists(Path.Combine(Folder, "1.0.0_5")));
        var listed = Records.localBattleDataInfos.Select(entry => entry.FileName).ToList();
        Assert.DoesNotContain("1.0.0_5", listed);
        Assert.Contains("1.0.0_4", listed);
        Assert.Contains("1.0.0_6", listed);
        Assert.True(Records.IsCanGetBattleInfo("1.0.0_6"));
    }

    private static bool IsFinal((long Completed, long Total) report) =>
        report.Completed == -1 || (report.Total > 0 && report.Completed == report.Total);

    private static LocalBattleDataInfo Entry(string name, long time)
    {
        File.WriteAllText(Path.Combine(Folder, name), name);
        return new LocalBattleDataInfo
        {
            GameMode = 1,
            FileName = name,
            LocalPath = Path.Combine(Folder, name),
            UpdataTime = time,
        };
    }

    private static void WriteRecord(ulong origin)
    {
        Records.WriteBattleData(new battle.InitNotify { type = 24, origion_id = origin }, "");
        Records.WriteBattleData(new battle.TickNotify { tick = 1, begin_tick = 1 }, new battle.TickArrayInfo(), "");
        Records.WriteBattleData(new battle.OverNotify(), "");
    }

    private static byte[] ZippedZeros(long count)
    {
        var zipped = new MemoryStream();
        var block = new byte[1 << 20];
        using (var writer = new GZipStream(zipped, CompressionLevel.Optimal))
            for (long left = count; left > 0; left -= block.Length)
                writer.Write(block, 0, (int)Math.Min(block.Length, left));
        return zipped.ToArray();
    }

    private static byte[] Zipped(byte[] content)
    {
        var zipped = new MemoryStream();
        using (var writer = new GZipStream(zipped, CompressionLevel.Fastest))
            writer.Write(content);
        return zipped.ToArray();
    }

    /// <summary>
    /// A store behind the storage service whose uploads block their worker until the test lets them end, as a
    /// vendor's blocking transfer does.
    /// </summary>
    private sealed class ManualStorage : IObjectStorageClient
    {
        private readonly ConcurrentDictionary<int, TaskCompletionSource<bool>> pending = [];
        private readonly ConcurrentQueue<string> downloads = [];
        private readonly List<(string Name, byte[] Content)> uploads = [];
        private int downloadsRead;

        public IReadOnlyList<(string Name, byte[] Content)> Uploads
        {
            get
            {
                lock (uploads)
                    return [.. uploads];
            }
        }

        public IReadOnlyCollection<string> Downloads => downloads;

        public int DownloadsRead => Volatile.Read(ref downloadsRead);

        public byte[] Stored { get; set; } = [];

        /// <summary>
        /// A download waits here before it hands out the object, until the test lets it go or it is cancelled: a test
        /// that the machine holds back between holding a download and letting it go still finds it held.
        /// </summary>
        public ManualResetEventSlim HoldDownloads { get; } = new(initialState: true);

        public int PutObject(
            string bucket,
            string key,
            Stream content,
            Action<long, long> progress,
            CancellationToken cancel
        )
        {
            var body = new MemoryStream();
            content.CopyTo(body);
            var outcome = new TaskCompletionSource<bool>(TaskCreationOptions.RunContinuationsAsynchronously);
            lock (uploads)
            {
                pending[uploads.Count] = outcome;
                uploads.Add((key, body.ToArray()));
            }

            progress(body.Length, body.Length);
            return outcome.Task.Result ? 200 : throw new ObjectStorageException("500", "refused", "", "");
        }

        public void Complete(int upload, bool succeeded) => pending[upload].SetResult(succeeded);

        public StoredObject GetObject(string bucket, string key, CancellationToken cancel)
        {
            downloads.Enqueue(key);
            HoldDownloads.Wait(cancel);
            return new StoredObject(
                new ReadOnce(Stored, () => Interlocked.Increment(ref downloadsRead)),
                Stored.Length
            );
        }

        public void DeleteObject(string bucket, string key) { }

        public void CreateBucket(string bucket) { }

        public void DeleteBucket(string bucket) { }

        /// <summary>An object's body that counts as read once it has been closed.</summary>
        private sealed class ReadOnce(byte[] content, Action closed) : MemoryStream(content)
        {
            protected override void Dispose(bool disposing)
            {
                base.Dispose(disposing);
                if (disposing)
                    closed();
            }
        }
    }
}
