/*
 * Downloads a 5000-byte file from a loopback server, whole and resumed, and compares the file on
 * disk byte for byte. A test may change the server's behaviour through mode; it then builds the
 * screen and passes one of its download routines to Run, which steps the host until the routine is
 * done. Serve notes the requested ranges for the test to check afterwards. The last test covers
 * the mini-package list and needs no server.
 */
using Microsoft.AspNetCore.Http;
using Orvane.Engine;
using Orvane.Testing;

namespace GameLogic.Tests.DevTools;

/// <summary>The download test screen against a loopback file server, and the mini-package list.</summary>
[FreshModule]
public sealed class DownloadTestTests : IDisposable
{
    /// <summary>
    /// The pattern repeats after 256 bytes and 2000 is no multiple of 256, so content appended from
    /// offset 0 instead of 2000 makes the comparison fail.
    /// </summary>
    private static readonly byte[] Content = [.. Enumerable.Range(0, 5000).Select(i => (byte)(i * 7))];

    private readonly HeadlessHost host = new();
    private readonly LogCapture log = new();
    private readonly List<string> ranges = [];
    private string mode = "honest";

    public void Dispose()
    {
        log.Dispose();
        host.Dispose();
    }

    [Fact]
    public void A_whole_download_leaves_a_file_of_exactly_the_content()
    {
        using var server = new LoopbackWebServer(Serve);
        var screen = Screen(server.Url);
        Run(screen.downfile(screen.Source, screen.LocalPath, null));
        Assert.Equal(Content, File.ReadAllBytes(screen.LocalPath));
        Assert.Equal("当前下载文件大小:5000字节当前下载大小:5000字节", screen.LastProgress);
    }

    /// <summary>
    /// With 2000 bytes on disk, a server that sends the rest or the whole file must leave 5000
    /// bytes. The short one adds 1000, so the file stays at 3000 and the log must say so; in the
    /// other two cases that message must be absent.
    /// </summary>
    [Theory]
    [InlineData("honest", 5000)]
    [InlineData("ignores range", 5000)]
    [InlineData("short", 3000)]
    public void A_resumed_download_appends_only_the_part_that_was_asked_for(string serverMode, int expectedLength)
    {
        mode = serverMode;
        using var server = new LoopbackWebServer(Serve);
        var screen = Screen(server.Url);
        File.WriteAllBytes(screen.LocalPath, Content[..2000]);

        Run(screen.StartDownloading(screen.Source, screen.LocalPath, null));

        var file = File.ReadAllBytes(screen.LocalPath);
        Assert.Equal(Content[..expectedLength], file);
        Assert.Equal(["bytes=2000-5000"], ranges);
        Assert.Equal(
            serverMode == "short",
            log.Entries.Any(entry => entry.Message.Contains("ended after 3000 of 5000"))
        );
    }

    [Fact]
    public void Resuming_a_complete_file_sends_no_get()
    {
        using var server = new LoopbackWebServer(Serve);
        var screen = Screen(server.Url);
        File.WriteAllBytes(screen.LocalPath, Content);
        Run(screen.StartDownloading(screen.Source, screen.LocalPath, null));
        // Serve answers a HEAD request before it notes any range, so asking for the length leaves
        // this list empty.
        Assert.Empty(ranges);
        Assert.Equal(Content, File.ReadAllBytes(screen.LocalPath));
    }

    [Fact]
    public void The_mini_package_list_keeps_each_name_once_and_saves_them_sorted()
    {
        var list = new MinipackageAssetsData();
        foreach (var name in (string[])["res/b", "res/a", "res/b"])
            list.AddMiniInfo(name);
        list.SaveMinipackageFile();
        Assert.Equal(["res/a", "res/b"], MinipackageAssetsData.LoadMinipackageFile()!.miniList);
        // 0xEF would be the first byte of a UTF-8 byte order mark.
        Assert.NotEqual(0xEF, File.ReadAllBytes(MinipackageAssetsData.FilePath)[0]);
    }

    private static DownloadTest Screen(string url)
    {
        var screen = new SceneObject("Download").AddComponent<DownloadTest>();
        screen.Source = url + "/big.obb?sign=secret";
        return screen;
    }

    /// <summary>
    /// Screen must have been called first, since the routine is started on the component found in
    /// the scene.
    /// </summary>
    private void Run(System.Collections.IEnumerator steps)
    {
        var screen = SceneObject.FindComponent<DownloadTest>()!;
        var routine = screen.StartRoutine(steps);
        host.StepUntil(() => routine.IsDone);
    }

    private async Task Serve(HttpContext context)
    {
        context.Response.Headers.AcceptRanges = "bytes";
        if (HttpMethods.IsHead(context.Request.Method))
        {
            context.Response.ContentLength = Content.Length;
            return;
        }
        if (context.Request.Headers.Range is { Count: > 0 } range)
            lock (ranges)
                ranges.Add(range.ToString());

        if (context.Request.Headers.Range.Count == 0 || mode == "ignores range")
        {
            context.Response.ContentLength = Content.Length;
            await context.Response.Body.WriteAsync(Content);
            return;
        }

        const int from = 2000;
        context.Response.StatusCode = StatusCodes.Status206PartialContent;
        context.Response.Headers.ContentRange = $"bytes {from}-{Content.Length - 1}/{Content.Length}";
        // The short answer still claims bytes up to 4999 in its Content-Range but sends only 2000
        // to 2999. No Content-Length is set, so the body simply ends early.
        var part = mode == "short" ? Content[from..3000] : Content[from..];
        await context.Response.Body.WriteAsync(part);
    }
}
