/*
 * Runs whole updates against a test server and checks which files are fetched, from which version
 * and in how many pieces, and what is installed afterwards. Faults come in two ways: the server's
 * files are edited after publishing, or Intercept answers a request in the server's place, where
 * false hands the request back. Start covers an update in one call; Open followed by Run, or by
 * OnRetryClick and steps of the host, leaves room to change something in between. The counts of
 * ranges rest on big.bin being two chunks and 100 bytes long, so that it takes three requests.
 */
using System.IO.Compression;
using Microsoft.AspNetCore.Http;

namespace GameLogic.Tests.Launcher;

[Lengthy]
public sealed class ResourceUpdateTests : IDisposable
{
    private const string Big = "2/big.bin";
    /// <summary>
    /// Both ends of a range count, so this is the second piece of 1,048,576 bytes, exactly one
    /// chunk.
    /// </summary>
    private const string SecondChunk = "bytes=1048576-2097151";
    private const string DownloadList = "2/DownLoad_InitDataFile.txt";
    private const int OneArchiveSwitch = 31;

    private readonly TestInstallation game = new(OneArchiveSwitch);

    public void Dispose() => game.Dispose();

    [Fact]
    public void Only_changed_files_are_fetched_each_from_the_version_that_changed_it()
    {
        // Both versions are published before the first start, so the client goes from 1 to 3 at
        // once and has to take the files that only version 2 changed from the folder of 2.
        game.Publish(2);
        game.Publish(3);

        Assert.True(game.Start(), game.Logged);

        game.AssertInstalled(3);
        // big.bin stands here three times, once for each of its chunks; the files that version 3
        // changed come from 3 alone.
        Assert.Equal(
            "2/big.bin 2/big.bin 2/big.bin 2/more/added.txt 3/Channel.config 3/DownLoad_InitDataFile.txt 3/Linux 3/files.txt 3/game.info 3/lua.bundle 3/version.txt",
            string.Join(' ', game.Server.Downloads.Select(download => download.File).Order(StringComparer.Ordinal))
        );
        Assert.False(Directory.Exists(game.PathOf("download/3")));
    }

    [Theory]
    [InlineData(Big, "cut off")]
    [InlineData(Big, "short")]
    [InlineData(Big, "corrupt")]
    [InlineData(Big, "range ignored")]
    [InlineData(Big, "missing")]
    [InlineData("2/Linux", "corrupt")]
    [InlineData("2/version.txt", "corrupt")]
    [InlineData("2/files.txt", "short")]
    [InlineData("2/files.txt", "missing")]
    [InlineData(DownloadList, "corrupt")]
    [InlineData(DownloadList, "short")]
    public void A_bad_answer_installs_nothing_and_the_next_start_ends_with_the_new_version(string file, string fault)
    {
        game.Publish(2);
        // Spoil reads the published file to build its bad answer, so it has to follow Publish.
        Spoil(file, fault);
        Assert.False(game.Start());
        game.AssertInstalled(1);

        game.Server.Intercept = null;
        Assert.True(game.Start(), game.Logged);
        game.AssertInstalled(2);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void A_finished_chunk_is_fetched_again_only_if_it_was_bad(bool isBad, int fetches)
    {
        game.Publish(2);
        game.Server.Intercept = async context =>
        {
            // The request for the second chunk hangs until the client drops it, which leaves the
            // partial file at exactly one finished chunk.
            if (context.Request.Headers.Range == SecondChunk)
                await Task.Delay(Timeout.Infinite, context.RequestAborted);
            return false;
        };
        game.Open();
        game.Panel.OnRetryClick();
        string partial = game.PathOf($"download/{Big}");
        game.Host.StepUntil(() => File.Exists(partial) && new FileInfo(partial).Length == TestInstallation.Chunk);
        game.Server.Intercept = null;
        // Opens the game anew over the same folders, as after a break, with the partial file still
        // on the disk.
        game.Open();
        // Zeros of the same length: the size still looks finished, and the content alone gives the
        // chunk away.
        if (isBad)
            File.WriteAllBytes(partial, new byte[TestInstallation.Chunk]);

        Assert.True(game.Run(), game.Logged);
        game.AssertInstalled(2);
        // The count includes the first run. A good chunk stays at that one fetch, and a bad one is
        // fetched a second time.
        Assert.Equal(fetches, game.Server.RangesOf(Big).Count(range => range == "bytes=0-1048575"));
    }

    [Theory]
    [InlineData("assets/lua.bundle")]
    [InlineData("game.info")]
    public void An_installation_that_stops_half_way_is_completed_even_if_the_update_is_withdrawn(string file)
    {
        game.Start();
        game.Publish(2);
        game.Open();
        File.Delete(game.PathOf(file));
        // A folder under the file's name stops the installation there, since no file can be put in
        // its place.
        Directory.CreateDirectory(game.PathOf(file));
        Assert.False(game.Run());
        // The version file must go on naming 1 until the installation is complete.
        Assert.Equal("1.0.0|1", File.ReadAllText(game.PathOf("assets/version.txt")));

        Directory.Delete(game.PathOf(file));
        // The server has nothing left to give, so the second start must finish from what was
        // downloaded before.
        Directory.Delete(game.Server.PathOf("2"), recursive: true);
        Assert.True(game.Start(), game.Logged);
        game.AssertInstalled(2);
    }

    [Fact]
    public void A_name_in_the_servers_list_cannot_leave_the_folders()
    {
        game.Publish(2);
        game.Open();
        // Joined to download/2, this name would lead to download/1/dropped.txt, which is why the
        // last assertion looks for that folder.
        EditServerList("more/added.txt", entry => entry.assetBundleName = "../1/dropped.txt");
        // The name goes into the second list as well, so that a mismatch between the two is not
        // what stops the update.
        File.AppendAllText(game.Server.PathOf(DownloadList), "../1/dropped.txt,9\n");

        Assert.False(game.Run());
        game.AssertInstalled(1);
        Assert.False(Directory.Exists(game.PathOf("download/1")));
    }

    /// <remarks>An archive made elsewhere may part the folders of its names with backslashes.</remarks>
    [Theory]
    [InlineData(true, '/', 0)]
    [InlineData(true, '\\', 0)]
    [InlineData(false, '/', 3)]
    public void A_huge_update_comes_as_one_archive_unless_that_is_damaged(
        bool isSound,
        char separator,
        int chunksOfItsFile
    )
    {
        string archive = game.Server.PathOf("archive.zip");
        string published = game.Publish(2);
        using (var zip = ZipFile.Open(archive, ZipArchiveMode.Create))
            foreach (string file in Directory.GetFiles(published, "*", SearchOption.AllDirectories))
                zip.CreateEntryFromFile(file, Path.GetRelativePath(published, file).Replace('/', separator));
        byte[] bytes = File.ReadAllBytes(archive);
        // A zip keeps its directory at the end, so after its first half is cleared the archive can
        // still be listed while the data of its entries is damaged.
        if (!isSound)
            bytes.AsSpan(0, bytes.Length / 2).Clear();
        File.WriteAllBytes(game.Server.PathOf("2/AllAsset.zip"), bytes);
        File.AppendAllText(game.Server.PathOf(DownloadList), $"AllAsset.zip,{bytes.Length}\n");
        game.Open();
        EditServerList("more/added.txt", entry => entry.size = 838_860_800);

        // The size only had to be large while the driver chose its road.
        game.Panel.OnRetryClick();
        game.Host.StepUntil(() => game.Panel._UpgradeState == UpgradePanel.UpgradeState.Donwloading);
        // Nine bytes is the file's true length, which it must have again before the unpacked file
        // is checked.
        game.Panel.UpdateItems.Single(item => item.size == 838_860_800).size = 9;
        game.Host.StepUntil(() => game.Panel.updateAssetExecute);

        Assert.Equal(
            TestInstallation.Noise(2, 2 * TestInstallation.Chunk + 100),
            File.ReadAllBytes(game.PathOf("assets/big.bin"))
        );
        Assert.Equal("1.0.0|2", File.ReadAllText(game.PathOf("assets/version.txt")));
        Assert.Equal(3, game.Server.RangesOf("2/AllAsset.zip").Length);
        // None if the archive is sound. If it is damaged, big.bin is fetched alone, in its three
        // chunks.
        Assert.Equal(chunksOfItsFile, game.Server.RangesOf(Big).Length);
        if (isSound)
            Assert.Empty(game.Server.RangesOf("2/more/added.txt"));
    }

    [Fact]
    public void A_list_without_entries_is_tried_five_times_and_deletes_nothing()
    {
        game.Publish(2);
        game.Open();
        // Longer frames let timed waits pass in fewer steps.
        game.Host.FrameTime = 0.1;
        var empty = new AssetBundleFileDB();
        empty.Empty();
        // The list is well formed but empty. Taken at its word, it would mean that every installed
        // file had been dropped.
        empty.SaveToFile(game.Server.PathOf("2/files.txt"));

        Assert.False(game.Run());
        Assert.Equal(5, game.Server.RangesOf("2/files.txt").Length);
        game.AssertInstalled(1);
    }

    [Fact]
    public void A_new_package_is_only_taken_from_a_web_address()
    {
        game.Open();
        // A path that usually exists on Linux, so that a missing file cannot be the reason for the
        // failure.
        game.Await(game.Panel.AutoUpdate_new(new() { isnewapp = "1", newappurl = "file:///bin/sh" }));

        Assert.Equal(UpgradePanel.UpgradeState.UpgardeFailed, game.Panel._UpgradeState);
    }

    private void EditServerList(string name, Action<AssetBundleFileDB.AssetBundleInfo> edit)
    {
        // Version 2 must be published and the name must be in its list. Loading notes the path in
        // FileName, and the list is saved back there.
        var list = new AssetBundleFileDB();
        list.LoadFromFile_PersistentData(game.Server.PathOf("2/files.txt"));
        edit(list.getAssetBundleInfo(name)!);
        list.SaveToFile(list.FileName!);
    }

    /// <summary>
    /// An honest server on a network that breaks: every range it is asked for comes whole only at the fourth attempt,
    /// the first three ending at two thirds, three quarters and nine tenths of it, and the first chunk of the large
    /// file comes once with other bytes, so that the file fails its check and is fetched again. The update goes
    /// through all the same.
    /// </summary>
    [Fact]
    public void An_honest_server_on_a_network_that_breaks_each_answer_a_few_times_gets_the_update_through()
    {
        game.Publish(2);
        double[] cuts = [0.67, 0.75, 0.9];
        // The server may handle requests on several threads at once, so the counts need a
        // dictionary that bears this.
        var attempts = new System.Collections.Concurrent.ConcurrentDictionary<string, int>();
        game.Server.Intercept = async context =>
        {
            string path = context.Request.Path.Value!;
            int version = path.IndexOf("/2/", StringComparison.Ordinal);
            string asked = context.Request.Headers.Range.ToString();
            if (version < 0 || asked == "")
                return false;
            // Cuts the address down to the path below the server's folder: /cdn/Linux/2/big.bin
            // becomes 2/big.bin.
            byte[] file = File.ReadAllBytes(game.Server.PathOf(path[(version + 1)..]));
            var range = Microsoft.Net.Http.Headers.RangeHeaderValue.Parse(asked).Ranges.Single();
            // The range asked for may reach past the end of the file, so its end is drawn back to
            // the last byte.
            int from = (int)range.From!.Value,
                to = (int)Math.Min(range.To!.Value, file.Length - 1);
            // Counts from 0 for each address and range: attempts 0, 1 and 2 are cut short by the
            // entry of cuts with that index, and attempt 3 comes whole.
            int attempt = attempts.AddOrUpdate($"{path} {asked}", 0, (_, count) => count + 1);
            bool isDamaged = attempt == cuts.Length && path.EndsWith(Big) && from == 0;
            // The server answers itself once the cuts are used up, unless this is the chunk to be
            // damaged, and also when the range begins past the end of the file.
            if (attempt > cuts.Length || from > to || attempt == cuts.Length && !isDamaged)
                return false;

            context.Response.StatusCode = StatusCodes.Status206PartialContent;
            context.Response.Headers.ContentRange = $"bytes {from}-{to}/{file.Length}";
            byte[] body = file[from..(to + 1)];
            if (isDamaged)
                await context.Response.Body.WriteAsync(body.Select(value => (byte)~value).ToArray());
            else
                // The body ends early, as when the connection breaks.
                await context.Response.Body.WriteAsync(body.AsMemory(0, (int)(body.Length * cuts[attempt])));
            return true;
        };

        Assert.True(game.Start(), game.Logged);

        game.AssertInstalled(2);
        // Five requests for the first chunk: three cut short, one whole with wrong bytes, and one
        // sound after the check had failed.
        Assert.Equal(cuts.Length + 2, game.Server.RangesOf(Big).Count(range => range == "bytes=0-1048575"));
    }

    private void Spoil(string file, string fault)
    {
        string path = game.Server.PathOf(file);
        byte[] bytes = File.ReadAllBytes(path);
        game.Server.Intercept = async context =>
        {
            if (!context.Request.Path.Value!.EndsWith(file))
                return false;
            if (fault == "cut off")
                return await CutOffSecondChunk(context, bytes);

            // Half of big.bin is 1,048,626 bytes, so with "short" the first chunk is whole and the
            // second has 50 bytes. Inverting the bytes keeps the length and changes every one of
            // them. Without range processing the whole file comes, whatever range was asked for.
            await (
                fault switch
                {
                    "short" => Results.Bytes(bytes[..(bytes.Length / 2)], enableRangeProcessing: true),
                    "corrupt" => Results.Bytes([.. bytes.Select(value => (byte)~value)], enableRangeProcessing: true),
                    "range ignored" => Results.Bytes(bytes),
                    _ => Results.NotFound(),
                }
            ).ExecuteAsync(context);
            return true;
        };
    }

    /// <summary>The headers are right and the body ends properly, but too early.</summary>
    private static async Task<bool> CutOffSecondChunk(HttpContext context, byte[] bytes)
    {
        if (context.Request.Headers.Range != SecondChunk)
            return false;
        context.Response.StatusCode = StatusCodes.Status206PartialContent;
        context.Response.Headers.ContentRange = $"bytes 1048576-2097151/{bytes.Length}";
        // 1000 bytes follow where the header promised 1,048,576.
        await context.Response.Body.WriteAsync(bytes.AsMemory(TestInstallation.Chunk, 1000));
        return true;
    }
}
