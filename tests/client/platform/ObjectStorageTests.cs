/*
 * Sends a 3000-byte file through SelectXMLSDK and fetches it back, with either a folder or a
 * loopback web server as the store. A test picks the store with Choose, then starts each operation
 * through Transfer, which blocks until a report says finished or -1. Answer plays the web store:
 * it logs each request and keeps uploaded bodies in objects, so a later download can find them. It
 * runs on the server's side while the test waits, which is why objects and requests are concurrent
 * collections.
 */
using System.Collections.Concurrent;
using GameLogic.COSXMLDemo;
using Microsoft.AspNetCore.Http;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.Services;

/// <summary>Battle records going up to and coming down from a store: a folder, or a web store on loopback.</summary>
[FreshModule]
public sealed class ObjectStorageTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly string folder = Directory.CreateTempSubdirectory("storage").FullName;
    private readonly ConcurrentDictionary<string, byte[]> objects = [];
    private readonly ConcurrentQueue<string> requests = [];
    private readonly LoopbackWebServer server;
    /// <summary>
    /// Answer sends this for each PUT, after it has stored the body, so a test can make an upload
    /// arrive and still be answered oddly.
    /// </summary>
    private int putStatus = StatusCodes.Status200OK;

    public ObjectStorageTests()
    {
        // Comes before the settings, because CosEndpoint is taken from the running server's Url.
        server = new LoopbackWebServer(Answer);
        // The cast wraps at 256, so byte 255 is followed by 0 and the pattern repeats; the length
        // of 3000 is what the progress check below counts on.
        File.WriteAllBytes(Path.Combine(folder, "a.zip"), [.. Enumerable.Range(0, 3000).Select(i => (byte)i)]);
        AppSettings.GameInfo = new GameInfoSetting
        {
            Platform = new()
            {
                OssEndpoint = Path.Combine(folder, "store"),
                OssBucket = "records",
                CosEndpoint = server.Url,
                CosBucket = "records-1250000000",
                CosSecretId = "AKIDexampleexampleexampleexampleex12",
                CosSecretKey = "secretsecretsecretsecretsecret12",
            },
        };
    }

    public void Dispose()
    {
        // Two tests dispose of this server early to put their own in its place, so its Dispose has
        // to bear a second call. The folder goes last, once the server and the host are down.
        server.Dispose();
        host.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    [Theory]
    [InlineData(ObjectStorage.Oss)]
    [InlineData(ObjectStorage.Cos)]
    public void A_record_goes_up_and_comes_down_under_one_key_with_progress(ObjectStorage store)
    {
        Choose(store);
        // A game ended mid-download left its partial file; another record's is not this download's to take.
        Directory.CreateDirectory(Path.Combine(folder, "back"));
        // A partial file is named after its target, then 32 hex digits and ".part". This one
        // belongs to a.zip and must be gone after the download; the b.zip one must stay.
        string leftover = Path.Combine(folder, "back", "a.zip.0123456789abcdef0123456789abcdef.part");
        string another = Path.Combine(folder, "back", "b.zip.0123456789abcdef0123456789abcdef.part");
        File.WriteAllBytes(leftover, [1, 2, 3]);
        File.WriteAllBytes(another, [1, 2, 3]);
        var up = Transfer(callback =>
            SelectXMLSDK.UpLoadObject("records/", Path.Combine(folder, "a.zip"), "a.zip", callback)
        );
        var down = Transfer(callback =>
            SelectXMLSDK.DownloadObject("records/", Path.Combine(folder, "back"), "a.zip", callback)
        );

        Assert.True(up[^1].Finished);
        Assert.Contains(up, report => !report.Finished && report.Done > 0);
        Assert.True(down[^1].Finished);
        // The report before the last must carry the full 3000 bytes; the last one is judged only
        // by its Finished flag.
        Assert.Equal(3000, down[^2].Done);
        Assert.Equal(
            File.ReadAllBytes(Path.Combine(folder, "a.zip")),
            File.ReadAllBytes(Path.Combine(folder, "back", "a.zip"))
        );
        Assert.False(File.Exists(leftover));
        Assert.True(File.Exists(another));
        // Both stores build the place from bucket, prefix and name. In the folder store "records"
        // therefore comes twice, once as the bucket and once as the prefix "records/". For the web
        // store the whole request log is compared, so a repeated or extra request would fail the
        // test too.
        if (store == ObjectStorage.Cos)
        {
            Assert.Equal(["PUT /records-1250000000/records/a.zip", "GET /records-1250000000/records/a.zip"], requests);
            Assert.True(objects.ContainsKey("/records-1250000000/records/a.zip"));
        }
        else
            Assert.True(File.Exists(Path.Combine(folder, "store", "records", "records", "a.zip")));
    }

    [Fact]
    public void Every_failure_ends_in_one_report_of_minus_one_and_leaves_no_file()
    {
        Choose(ObjectStorage.Cos);
        // 202 is a success code in HTTP, yet the upload must count anything but the expected
        // answer as failed.
        putStatus = StatusCodes.Status202Accepted;
        var answeredOddly = Transfer(callback =>
            SelectXMLSDK.UpLoadObject("r/", Path.Combine(folder, "a.zip"), "a.zip", callback)
        );
        // No PUT has stored "none.zip", so Answer replies 404.
        var missing = Transfer(callback =>
            SelectXMLSDK.DownloadObject("r/", Path.Combine(folder, "back"), "none.zip", callback)
        );
        // From "back" this name leads to the source a.zip itself. It must end in a failure, and
        // the last assertion checks that no request path with ".." reached the server.
        var escaping = Transfer(callback =>
            SelectXMLSDK.DownloadObject("r/", Path.Combine(folder, "back"), "../a.zip", callback)
        );
        Choose(ObjectStorage.Oss);
        var absent = Transfer(callback =>
            SelectXMLSDK.UpLoadObject("r/", Path.Combine(folder, "gone.zip"), "gone.zip", callback)
        );
        // With no store chosen the callback must still get its -1; otherwise Transfer would wait
        // in vain.
        Choose(ObjectStorage.None);
        var noStore = Transfer(callback => SelectXMLSDK.DownloadObject("r/", folder, "a.zip", callback));

        foreach (var reports in new[] { answeredOddly, missing, escaping, absent, noStore })
        {
            Assert.Equal(-1, reports[^1].Done);
            Assert.DoesNotContain(reports, report => report.Finished);
        }
        // The folder may be missing or empty, but no file may remain in it, a partial one
        // included.
        Assert.False(
            Directory.Exists(Path.Combine(folder, "back"))
                && Directory.EnumerateFiles(Path.Combine(folder, "back")).Any()
        );
        Assert.DoesNotContain(requests, request => request.Contains(".."));
    }

    [Fact]
    public void The_web_store_is_told_who_asks_without_the_secret()
    {
        Choose(ObjectStorage.Cos);
        string? authorization = null;
        // The usual server gives way to one that notes the Authorization header and then hands
        // over to Answer, so the upload itself still succeeds.
        server.Dispose();
        using var recording = new LoopbackWebServer(context =>
        {
            authorization = context.Request.Headers.Authorization;
            return Answer(context);
        });
        // Choose has already run Init with the old address, so the SDK is initialised again after
        // the endpoint changes and before the upload.
        AppSettings.GameInfo!.Platform!.CosEndpoint = recording.Url;
        COSXMLSDK.Init();
        Transfer(callback => SelectXMLSDK.UpLoadObject("r/", Path.Combine(folder, "a.zip"), "a.zip", callback));

        Assert.StartsWith("ORV AKIDexampleexampleexampleexampleex12:", authorization);
        Assert.DoesNotContain("secretsecret", authorization);
    }

    /// <summary>
    /// A web store that answers a download with a body that never ends fills no disk: the download stops once it is
    /// past what the copy of the largest readable record can be, fails, and leaves nothing behind.
    /// </summary>
    [Fact]
    public void A_download_whose_body_never_ends_stops_at_what_a_record_can_be_and_leaves_nothing()
    {
        // The limit is 1 MiB here, while the server sends up to 8 MiB in 128 pieces of 64 KiB. The
        // test accepts reports up to 2 MiB, which leaves room for a copy somewhat larger than the
        // record limit.
        ReadWriteLocalBattleData.LargestRecordBytes = 1 << 20;
        server.Dispose();
        using var endless = new LoopbackWebServer(async context =>
        {
            // Past eight times the limit it only holds the body open, so that a client without the limit waits
            // rather than filling the test machine's disk.
            var piece = new byte[64 * 1024];
            for (long sent = 0; sent < 8 << 20; sent += piece.Length)
                await context.Response.Body.WriteAsync(piece, context.RequestAborted);
            await Task.Delay(Timeout.Infinite, context.RequestAborted);
        });
        // Set before Choose, so the Init in there already sees the endless server.
        AppSettings.GameInfo!.Platform!.CosEndpoint = endless.Url;
        Choose(ObjectStorage.Cos);

        var reports = Transfer(callback =>
            SelectXMLSDK.DownloadObject("r/", Path.Combine(folder, "back"), "a.zip", callback)
        );

        Assert.Equal(-1, reports[^1].Done);
        Assert.DoesNotContain(reports, report => report.Done > 2 << 20);
        // Enumerating a missing folder throws, so this also requires that the download got as far
        // as creating "back".
        Assert.Empty(Directory.EnumerateFiles(Path.Combine(folder, "back")));
    }

    /// <summary>
    /// The setting has to be written before Init runs, since a change of store is followed by a
    /// fresh Init in each test.
    /// </summary>
    private static void Choose(ObjectStorage store)
    {
        AppSettings.ObjectStorageSettings.ObjectStorage = store;
        SelectXMLSDK.Init();
    }

    /// <summary>Runs a transfer and waits for its last report: finished, or failed.</summary>
    private static List<(long Done, long Total, bool Finished)> Transfer(Action<Action<long, long, bool>> start)
    {
        var reports = new List<(long Done, long Total, bool Finished)>();
        start(
            (done, total, finished) =>
            {
                // Reports may come from another thread than the one that waits below, and a List
                // bears no reading during an Add, so both sides take the same lock.
                lock (reports)
                    reports.Add((done, total, finished));
            }
        );
        Wait.Until(() =>
        {
            lock (reports)
                return reports.Count > 0 && (reports[^1].Finished || reports[^1].Done == -1);
        });
        return reports;
    }

    private async Task Answer(HttpContext context)
    {
        string path = context.Request.Path.Value!;
        // Logged before the request is judged, so those answered with 404 are in the list too. The
        // path carries no query string.
        requests.Enqueue($"{context.Request.Method} {path}");
        if (HttpMethods.IsPut(context.Request.Method))
        {
            using var body = new MemoryStream();
            await context.Request.Body.CopyToAsync(body);
            objects[path] = body.ToArray();
            context.Response.StatusCode = putStatus;
        }
        else if (objects.TryGetValue(path, out var stored))
            await context.Response.Body.WriteAsync(stored);
        else
            context.Response.StatusCode = StatusCodes.Status404NotFound;
    }
}
