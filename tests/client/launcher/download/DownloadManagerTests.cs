/*
 * Checks the download manager from its arithmetic (chunks, pauses, windows) up to whole downloads
 * from a test server. The whole downloads share one order: put the files and their list on the
 * server, set any Intercept, open the installation, Init the shared manager, name the wanted files
 * with StartDownload_FileList, then fetch the list with StartDownload_InitData. The host is then
 * stepped until the manager finishes or reports a failure. An Intercept that returns true has
 * answered the request itself; false leaves it to the server.
 */
namespace GameLogic.Tests.Launcher;

public sealed class DownloadManagerTests : IDisposable
{
    /// <summary>
    /// The two limits are static and some tests overwrite them, so their values are kept here and
    /// put back by Dispose for the tests that follow.
    /// </summary>
    private readonly long listSize = DownloadManager.NominalListSize;
    private readonly long allowance = DownloadManager.FailedSizeAllowance;

    public void Dispose() =>
        (DownloadManager.NominalListSize, DownloadManager.FailedSizeAllowance) = (listSize, allowance);

    [Theory]
    [InlineData(1_048_575, 1, 0)]
    [InlineData(1_048_576, 1, 0)]
    [InlineData(1_048_577, 2, 1_048_576)]
    [InlineData(16_777_217, 16, 15_728_640)]
    public void The_last_chunk_ends_with_the_file(long size, int count, long lastStart)
    {
        // Chunks are 1,048,576 bytes and their ends are inclusive. One byte more gives a second
        // chunk that starts and ends at 1,048,576. The count stops at 16: for 16,777,217 bytes the
        // last chunk starts at 15,728,640 and takes 1,048,577 bytes, one more than the others.
        var chunks = DownloadUtils.InitChunkInfo(new("a", size), DownloadType.Asset, 0);

        Assert.Equal((count, lastStart, size - 1), (chunks.Count, chunks[^1].start, chunks[^1].end));
    }

    /// <summary>
    /// The unit is chosen before rounding: 1,048,575 bytes fall short of a megabyte, so they are
    /// divided by 1024 and the 1023.999 is rounded to 1024.00 KB.
    /// </summary>
    [Theory]
    [InlineData(1_073_741_824, "1.00 GB")]
    [InlineData(1_048_576, "1.00 MB")]
    [InlineData(1_048_575, "1024.00 KB")]
    [InlineData(1_536, "1.50 KB")]
    public void Sizes_are_told_in_the_largest_unit_they_reach(long size, string text) =>
        Assert.Equal(text, DownloadUtils.FormatSizeToStr(size));

    /// <summary>
    /// Under the limit the pause fills the cycle up to 1,600: 400 gives 1,200 and 1,599 gives 1. A
    /// longer cycle, or one without the limit, gets a pause of 10.
    /// </summary>
    [Theory]
    [InlineData(400, true, 1_200)]
    [InlineData(1_599, true, 1)]
    [InlineData(2_000, true, 10)]
    [InlineData(400, false, 10)]
    public void A_worker_under_the_speed_limit_takes_at_least_a_second_and_a_half_a_cycle(
        int cycle,
        bool isLimited,
        int pause
    ) => Assert.Equal(pause, DownloadRequest.PauseAfter(cycle, isLimited));

    /// <summary>
    /// The pairs fit six tenths of the workers, rounded down, plus one: 15 gives 9 + 1 = 10 and 4
    /// gives 2 + 1 = 3. One or two workers still get a window each.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(2, 2)]
    [InlineData(4, 3)]
    [InlineData(8, 5)]
    [InlineData(15, 10)]
    public void The_workers_share_fewer_windows_than_there_are_of_them(int workers, int windows) =>
        Assert.Equal(windows, DownloadManager.WindowCountFor(workers));

    [Fact]
    public void The_windows_are_handed_out_in_turn_and_an_empty_one_passes_on_the_queues_next_chunk()
    {
        // A manager of its own, which no worker asks.
        var downloader = new DownloadManager();
        int count = DownloadManager.WindowCountFor(DownloadUtils.THREAD_MAX_COUNT);
        // Two full rounds and one more call, so that the turn is seen to wrap round twice.
        var ring = Enumerable.Range(0, 2 * count + 1).Select(_ => downloader.GetDataWindow()).ToArray();

        Assert.Equal(count, downloader.WindowCount);
        Assert.Equal(count, ring.Distinct().Count());
        // The index counts from the slice's start, so turn 0 is ring[count] and must be ring[0]
        // again; the last turn, 2 * count, wraps to ring[0] too.
        Assert.All(ring[count..], (window, turn) => Assert.Same(ring[turn % count], window));
        Assert.True(ring[0].isOpen);
        // Nothing was queued on this manager, so the queue that the window falls back on has no
        // chunk to give.
        Assert.Null(ring[0].PopChunkData());
    }

    [Fact]
    public void An_urgent_movie_arrives_during_a_pause_although_its_first_chunk_fails_at_first()
    {
        using var game = new TestInstallation();
        // Two chunks more than there can be workers, so the movie cannot be fetched with one chunk
        // for each worker.
        byte[] movie = TestInstallation.Noise(3, (DownloadUtils.THREAD_MAX_COUNT + 2) * TestInstallation.Chunk);
        File.WriteAllBytes(game.Server.PathOf("1/movie/a.mp4"), movie);
        File.WriteAllBytes(game.Server.PathOf("1/movie/b.mp4"), [1, 2]);
        File.WriteAllText(
            game.Server.PathOf("1/DownLoad_InitDataFile.txt"),
            $"movie/a.mp4,{movie.Length}\nmovie/b.mp4,2"
        );
        var downloader = DownloadManager.Instance;
        int firstChunks = 0;
        game.Server.Intercept = context =>
        {
            // Pausing while the list is being asked for takes effect before a file from that list
            // can start.
            if (context.Request.Path.Value!.EndsWith(".txt"))
                downloader.IsPauseDownload(true);
            // The first two requests for this range are answered with no content and so fail. The
            // counter rises only for a matching range, and is interlocked because requests may be
            // served on several threads.
            return Task.FromResult(
                context.Request.Headers.Range == "bytes=0-1048575" && Interlocked.Increment(ref firstChunks) <= 2
            );
        };
        game.Open();
        AppSettings.MovieAssetsMgr.InitMovieAssetsData();

        downloader.Init(gameVerUpgrade: false);
        // The unknown movie is not in the server's list; the total checked at the end shows that
        // it adds nothing.
        downloader.StartDownload_FileList(
            ["movie/b.mp4#1", "movie/unknown.mp4#1", "movie/a.mp4#1"],
            isMovieAsset: true
        );
        downloader.StartDownload_InitData(gameVerUpgrade: false);
        // The movie must be known to the manager before it can be made urgent, which happens once
        // the list has been read.
        game.Host.StepUntil(() => downloader.GetDownloadInfo("movie/a.mp4") != null);
        downloader.StartDownload_UrgentFile("movie/a.mp4");
        game.Host.StepUntil(() => File.Exists(game.PathOf("assets/movie/a.mp4")));
        Assert.True(movie.AsSpan().SequenceEqual(File.ReadAllBytes(game.PathOf("assets/movie/a.mp4"))));
        // The other movie was named first, yet has not been requested: the pause still holds for
        // what is not urgent.
        Assert.Empty(game.Server.RangesOf("1/movie/b.mp4"));

        downloader.IsPauseDownload(false);
        game.Host.StepUntil(() => downloader.IsAllFinish);
        // The failed attempts on the first chunk do not count towards the current size, which ends
        // equal to the total.
        Assert.Equal((movie.Length + 2, movie.Length + 2), (downloader.CurrentSize, downloader.TotalSize));
    }

    [Fact]
    public void Chunks_already_on_the_disk_are_not_fetched_and_a_longer_old_list_leaves_no_tail()
    {
        const int Chunk = TestInstallation.Chunk;
        using var game = new TestInstallation();
        byte[] file = TestInstallation.Noise(4, 2 * Chunk + 10);
        File.WriteAllBytes(game.Server.PathOf("1/part.bin"), file);
        File.WriteAllText(game.Server.PathOf("1/DownLoad_InitDataFile.txt"), $"part.bin,{file.Length}");
        game.Open();
        var downloader = DownloadManager.Instance;
        downloader.Init(gameVerUpgrade: false);
        string output = downloader.GetOutputPath("part.bin");
        Directory.CreateDirectory(Path.GetDirectoryName(output)!);
        // One whole chunk and five bytes of the second are on the disk. Only whole chunks count,
        // so the second is fetched again from its start.
        File.WriteAllBytes(output, file[..(Chunk + 5)]);
        // The old list begins with the very text of the new one, so a write that did not shorten
        // the file would leave the damaged line behind.
        File.WriteAllText(
            downloader.GetOutputPath("DownLoad_InitDataFile.txt"),
            $"part.bin,{file.Length}\nan older list, longer and damaged"
        );

        downloader.StartDownload_FileList(["part.bin#1"], isMovieAsset: false);
        downloader.StartDownload_InitData(gameVerUpgrade: false);
        game.Host.StepUntil(() => downloader.IsAllFinish || downloader.Failure != null);

        Assert.Null(downloader.Failure);
        Assert.True(file.AsSpan().SequenceEqual(File.ReadAllBytes(output)));
        // The last range covers the ten bytes left over. The ranges are sorted because workers may
        // ask for them in either order.
        Assert.Equal(
            [$"bytes={Chunk}-{2 * Chunk - 1}", $"bytes={2 * Chunk}-{file.Length - 1}"],
            game.Server.RangesOf("1/part.bin").Order()
        );
        Assert.Equal((file.Length, file.Length), (downloader.CurrentSize, downloader.TotalSize));
    }

    /// <summary>
    /// The file list is asked for up to a set size; a server that sends it with no length and no end was written to
    /// the disk for as long as it sent. The longer answer is cut off there and asked for again.
    /// </summary>
    [Fact]
    public void A_file_list_with_no_length_and_no_end_is_cut_off_where_it_passes_what_was_asked_for()
    {
        const int Asked = 1 << 20;
        DownloadManager.NominalListSize = Asked;
        using var game = new TestInstallation();
        File.WriteAllBytes(game.Server.PathOf("1/part.bin"), [7]);
        File.WriteAllText(game.Server.PathOf("1/DownLoad_InitDataFile.txt"), "part.bin,1");
        bool isSent = false;
        game.Server.Intercept = async context =>
        {
            // Only the first request for the list gets the endless answer; the repeated one is
            // left to the server, so the download can recover.
            if (!context.Request.Path.Value!.EndsWith(".txt") || isSent)
                return false;
            isSent = true;
            // Sixteen times what was asked stands for no end: a client that takes it all ends with a list of
            // unknown names rather than filling the test machine's disk.
            byte[] lines = System.Text.Encoding.ASCII.GetBytes(string.Concat(Enumerable.Repeat("x,1\n", 1 << 14)));
            try
            {
                // Each write is 4 * 16,384 = 65,536 bytes, so the loop ends after 256 writes if
                // the client does not hang up first.
                for (long sent = 0; sent < 16L * Asked; sent += lines.Length)
                    await context.Response.Body.WriteAsync(lines, context.RequestAborted);
            }
            catch (OperationCanceledException) { }
            catch (IOException) { }
            return true;
        };
        game.Open();
        var downloader = DownloadManager.Instance;
        downloader.Init(gameVerUpgrade: false);

        downloader.StartDownload_FileList(["part.bin#1"], isMovieAsset: false);
        downloader.StartDownload_InitData(gameVerUpgrade: false);
        game.Host.StepUntil(() => downloader.IsAllFinish || downloader.Failure != null);

        Assert.Null(downloader.Failure);
        // One request was cut off and one repeated; the exact text checked next shows that nothing
        // of the first answer stayed in the file.
        Assert.Equal(2, game.Server.RangesOf("1/DownLoad_InitDataFile.txt").Length);
        Assert.Equal("part.bin,1", File.ReadAllText(downloader.GetOutputPath("DownLoad_InitDataFile.txt")));
        Assert.Equal([7], File.ReadAllBytes(downloader.GetOutputPath("part.bin")));
    }

    /// <summary>
    /// A chunk's failed attempts were counted one each whatever they received, so a server that answered the download
    /// list past what was asked, or each chunk almost whole and then closed, had the client receive thirty times what
    /// it asked for before it gave up. Together they may now receive twice what was planned (the list's megabyte
    /// here, or the file's two), and the file is given up then.
    /// </summary>
    [Theory]
    [InlineData("DownLoad_InitDataFile.txt", 2)]
    [InlineData("part.bin", 5)]
    public void A_file_is_given_up_once_the_failed_attempts_of_its_download_have_received_twice_what_was_planned(
        string file,
        int attempts
    )
    {
        const int Chunk = TestInstallation.Chunk;
        DownloadManager.NominalListSize = Chunk;
        // Without an extra allowance the limit is exactly twice the plan, which the expected
        // attempts rely on. The list plans 1,048,576 bytes and receives that much per attempt, so
        // two reach the limit. The file plans 2,097,152 and each attempt brings 1,048,575: four
        // make 4,194,300, just under 4,194,304, and the fifth passes it.
        DownloadManager.FailedSizeAllowance = 0;
        using var game = new TestInstallation();
        File.WriteAllBytes(game.Server.PathOf("1/part.bin"), TestInstallation.Noise(5, 2 * Chunk));
        File.WriteAllText(game.Server.PathOf("1/DownLoad_InitDataFile.txt"), $"part.bin,{2 * Chunk}");
        byte[] almost = new byte[Chunk - 1];
        game.Server.Intercept = async context =>
        {
            // The other file is served normally, so in the part.bin case the list arrives and the
            // chunks are reached.
            if (!context.Request.Path.Value!.EndsWith(file))
                return false;
            if (file.EndsWith(".txt"))
            {
                // Twice the list that was asked for, with no length: the client cuts it off.
                for (int sent = 0; sent < 2 * Chunk; sent += almost.Length)
                    await context.Response.Body.WriteAsync(almost, context.RequestAborted);
                return true;
            }
            context.Response.StatusCode = 206;
            context.Response.Headers.ContentRange = $"bytes 0-{Chunk - 1}/{2 * Chunk}";
            // The chunk but its last byte, and then the body ends.
            await context.Response.Body.WriteAsync(almost, context.RequestAborted);
            return true;
        };
        game.Open();
        var downloader = DownloadManager.Instance;
        downloader.Init(gameVerUpgrade: false);

        downloader.StartDownload_FileList(["part.bin#1"], isMovieAsset: false);
        downloader.StartDownload_InitData(gameVerUpgrade: false);
        game.Host.StepUntil(() => downloader.IsAllFinish || downloader.Failure != null);

        Assert.Contains("Exception", downloader.Failure);
        // Only requests from byte 0 are counted, because the file's second chunk sends requests of
        // its own.
        Assert.Equal(attempts, game.Server.RangesOf($"1/{file}").Count(range => range.StartsWith("bytes=0-")));
        // A list's cut-off answer, up to all that was asked, is not left on the disk.
        long kept = new System.IO.FileInfo(downloader.GetOutputPath(file)).Length;
        Assert.True(kept == 0 || file == "part.bin", $"{kept} bytes of the list are kept.");
    }
}
