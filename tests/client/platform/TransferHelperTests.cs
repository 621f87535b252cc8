/*
 * Exercises FtpUtil and HttpHelper over real sockets, comparing what the loopback servers received
 * with what was sent. The FTP server and a temporary folder are made anew for each test case,
 * while the HTTP test opens its own recording server. Failures are expected to reach the caller as
 * exceptions.
 */
using FluentFTP.Exceptions;

namespace GameLogic.Tests.Services;

/// <summary>The blocking HTTP and FTP helpers, against real servers on loopback.</summary>
public sealed class TransferHelperTests : IDisposable
{
    private readonly LoopbackFtpServer ftp = new("ann", "pw");
    private readonly string folder = Directory.CreateTempSubdirectory("ftp").FullName;

    public void Dispose()
    {
        ftp.Dispose();
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// The sizes include an empty file, and the last name has a space and a "#", which would be
    /// altered or cut off if the name were treated as part of a URL.
    /// </summary>
    [Theory]
    [InlineData(0, "record.gz")]
    [InlineData(2048, "record.gz")]
    [InlineData(5000, "record.gz")]
    [InlineData(10, "battle record #2.gz")]
    public void A_file_goes_up_whole_in_binary_passive_mode_and_the_connection_closes(int size, string name)
    {
        string file = Path.Combine(folder, name);
        // The cast wraps at 256, so index 37 gives 259 - 256 = 3. From 256 bytes on, every byte
        // value occurs, line ends included, which a text-mode transfer could change.
        byte[] content = [.. Enumerable.Range(0, size).Select(i => (byte)(i * 7))];
        File.WriteAllBytes(file, content);

        FtpUtil.UploadFile(file, "records/day", $"127.0.0.1:{ftp.Port}", "ann", "pw");

        Assert.Equal(content, ftp.Files[$"/records/day/{name}"]);
        Assert.Contains("TYPE I", ftp.Commands);
        Assert.Contains("PASV", ftp.Commands);
        // The server notices the closing on its own time, so the count is awaited instead of read
        // at once.
        Orvane.Testing.Wait.Until(() => ftp.Closed == 1);
    }

    [Fact]
    public void A_refused_login_reaches_the_caller()
    {
        using var stream = new MemoryStream([1, 2, 3]);
        // ThrowsAny also accepts exceptions derived from FtpException, where Throws would demand
        // that exact type.
        Assert.ThrowsAny<FtpException>(() =>
            FtpUtil.UploadFile(stream, "r", "a.bin", $"127.0.0.1:{ftp.Port}", "ann", "wrong")
        );
        Assert.Empty(ftp.Files);
    }

    [Fact]
    public void Parameters_are_joined_in_map_order_or_sorted_in_place()
    {
        var map = new OrderedDictionary<string, string> { ["b"] = "2", ["a"] = "1" };
        Assert.Equal("b=2&a=1", HttpHelper.DictionaryToHttpParams(map, sortKey: false));
        // Sorting reorders the map itself, so the unsorted check has to come first.
        Assert.Equal("a=1&b=2", HttpHelper.DictionaryToHttpParams(map, sortKey: true));
        Assert.Equal(["a", "b"], map.Keys);
        Assert.Equal("", HttpHelper.DictionaryToHttpParams([], sortKey: true));
    }

    [Fact]
    public void Get_and_post_give_the_answer_text_and_an_error_status_is_thrown()
    {
        using var server = new RecordingWebServer();
        server.Answers["/form"] = "posted";
        server.Answers["/page"] = "got";
        server.Answers["/broken"] = "status:500";

        Assert.Equal("posted", HttpHelper.HttpPost(server.Url + "/form", "a=1&b=2"));
        Assert.Equal("got", HttpHelper.HttpGet(server.Url + "/page", ""));
        Assert.Equal("got", HttpHelper.HttpGet(server.Url + "/page", "x=1"));
        Assert.Throws<HttpRequestException>(() => HttpHelper.HttpGet(server.Url + "/broken", ""));

        // The helpers block until answered, so the queue holds the requests in call order: the
        // post, then the gets.
        var requests = server.Requests.ToList();
        Assert.Equal(
            ("a=1&b=2", "application/x-www-form-urlencoded"),
            (requests[0].Body, requests[0].Headers["Content-Type"])
        );
        Assert.Equal(("", "?x=1"), (requests[1].Query, requests[2].Query));
    }
}
