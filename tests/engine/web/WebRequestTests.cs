using System.Net;
using System.Security.Cryptography;
using System.Security.Cryptography.X509Certificates;
using System.Text;
using Microsoft.AspNetCore.Http;
using Orvane.Engine.Rendering;
using Orvane.Testing;

namespace Orvane.Engine.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly LoopbackWebServer server = new(Answer);

    public void Dispose()
    {
        host.Dispose();
        server.Dispose();
    }

    [Fact]
    public void Methods_headers_and_bodies_reach_the_server()
    {
        string url = server.Url + "/echo";
        var form = new WebForm();
        form.AddField("a b", "c&好");
        WebRequest typedGet = WebRequest.Get(url);
        typedGet.SetHeader("Content-Type", "text/plain");

        Assert.Equal("GET|text/plain|", Finish(typedGet).Text);
        Assert.Equal("DELETE||", Finish(WebRequest.Delete(url)).Text);
        Assert.Equal("PUT|application/octet-stream|x", Finish(WebRequest.Put(url, [(byte)'x'])).Text);
        Assert.Equal(
            "POST|application/json|{}",
            Finish(WebRequest.Post(url, "{}"u8.ToArray(), "application/json")).Text
        );
        Assert.Equal(
            "POST|application/x-www-form-urlencoded|a+b=c%26%E5%A5%BD",
            Finish(WebRequest.Post(url, form)).Text
        );
        Assert.Equal("10", Finish(WebRequest.Head(server.Url + "/whole")).GetResponseHeader("content-length"));

        form.AddFile("file", "picture"u8.ToArray());
        Assert.Equal("c&好 file.dat 7", Finish(WebRequest.Post(server.Url + "/form", form)).Text);
    }

    [Fact]
    public void An_http_error_keeps_its_page_out_of_the_body_handler()
    {
        var handler = new Collector();
        WebRequest request = Finish(new WebRequest(HttpMethod.Get, server.Url + "/missing") { BodyHandler = handler });

        Assert.Equal((true, false, 404), (request.IsHttpError, request.IsNetworkError, request.ResponseCode));
        Assert.Equal(("HTTP/1.1 404 Not Found", "no such page", ""), (request.Error, request.Text, handler.Text));
    }

    [Theory]
    [InlineData("{0}/cut")]
    [InlineData("not an address")]
    [InlineData("gopher://127.0.0.1/")]
    public void An_answer_that_is_not_whole_is_a_network_error(string url)
    {
        WebRequest request = Finish(WebRequest.Get(string.Format(url, server.Url)));
        Assert.Equal((true, false, false), (request.IsNetworkError, request.IsHttpError, request.Succeeded));
        Assert.Empty(request.Data);
    }

    [Fact]
    public void A_stalled_body_shows_progress_and_ends_by_abort_or_time_out()
    {
        WebRequest request = WebRequest.Get(server.Url + "/stall").Send();
        host.StepUntil(() => request.DownloadedBytes == 4);
        Assert.Equal(0.4f, request.Progress);

        bool toldOnMainThread = false;
        request.Completed += _ => toldOnMainThread = host.IsMainThread;
        request.Dispose();
        host.StepUntil(() => toldOnMainThread);
        Assert.Equal("Request aborted", request.Error);

        var timed = new WebRequest(HttpMethod.Get, server.Url + "/stall") { Timeout = TimeSpan.FromMilliseconds(50) };
        Assert.Equal("Request timeout", Finish(timed).Error);
    }

    [Theory]
    [InlineData("/ranged")]
    [InlineData("/whole")]
    public void A_resumed_download_gets_only_the_rest_even_if_the_server_ignores_ranges(string path)
    {
        var handler = new Collector();
        var request = new WebRequest(HttpMethod.Get, server.Url + path) { BodyHandler = handler };
        request.SetRange(6);

        Assert.True(Finish(request).Succeeded);
        Assert.Equal("(4)6789.", handler.Text);
    }

    /// <summary>
    /// A redirect between web addresses is followed, to another server too; one that is not (to another scheme, or
    /// round in a loop) leaves the redirect's own page, which is no answer to what was asked.
    /// </summary>
    [Theory]
    [InlineData("/to?where={other}/whole", "(10)0123456789.")]
    [InlineData("/loop", null)]
    [InlineData("/to?where=file://localhost/etc/hostname", null)]
    public void A_redirect_that_is_not_followed_is_a_network_error(string path, string? kept)
    {
        using var other = new LoopbackWebServer(Answer);
        var handler = new Collector();
        string url = server.Url + path.Replace("{other}", other.Url);
        WebRequest request = Finish(new WebRequest(HttpMethod.Get, url) { BodyHandler = handler });

        Assert.Equal((kept != null, kept == null), (request.Succeeded, request.IsNetworkError));
        Assert.Equal(kept ?? "", handler.Text);
    }

    [Fact]
    public void File_addresses_are_read_from_the_disk()
    {
        string path = Path.Combine(Application.DataFolder, "a b#1.txt");
        File.WriteAllText(path, "好", Encoding.UTF8);

        Assert.Equal("好", Finish(WebRequest.Get("file:///" + path)).Text);
        Assert.Equal("好", Finish(WebRequest.Get("file://" + path.Replace(" ", "%20"))).Text);
        Assert.True(Finish(WebRequest.Get("file://" + path + "x")).IsHttpError);
    }

    [Theory]
    [InlineData(100_000)]
    [InlineData(300_000)]
    public void A_file_that_changes_its_length_while_it_is_read_is_a_network_error(int changedTo)
    {
        string path = Path.Combine(Application.DataFolder, "changing.bin");
        File.WriteAllBytes(path, new byte[200_000]);

        // The handler takes each block on the thread that reads, so the file changes between two reads.
        var handler = new Collector(() =>
        {
            using var writer = new FileStream(path, FileMode.Open, FileAccess.Write, FileShare.ReadWrite);
            writer.SetLength(changedTo);
        });
        WebRequest request = Finish(new WebRequest(HttpMethod.Get, "file://" + path) { BodyHandler = handler });

        Assert.Equal((true, false), (request.IsNetworkError, request.Succeeded));
        Assert.Equal("The file changed its length while it was read.", request.Error);
        Assert.DoesNotContain(".", handler.Text);
    }

    [Fact]
    public void A_file_is_read_whole_whatever_its_size_or_refused_if_no_array_can_hold_it()
    {
        string empty = Path.Combine(Application.DataFolder, "empty.bin");
        File.WriteAllBytes(empty, []);
        string blocks = Path.Combine(Application.DataFolder, "blocks.bin");
        byte[] written = [.. Enumerable.Range(0, 200_000).Select(index => (byte)(index * 7))];
        File.WriteAllBytes(blocks, written);
        string huge = Path.Combine(Application.DataFolder, "huge.bin");
        using (var sparse = File.Create(huge))
            sparse.SetLength(3L << 30);

        WebRequest none = Finish(WebRequest.Get("file://" + empty));
        Assert.Equal((true, 0, "0"), (none.Succeeded, none.Data.Length, none.GetResponseHeader("Content-Length")));
        Assert.Equal(written, Finish(WebRequest.Get("file://" + blocks)).Data);

        // Three gigabytes could never be handed over as one array, so none of it is read into memory.
        WebRequest refused = Finish(WebRequest.Get("file://" + huge));
        Assert.Equal((true, 0L), (refused.IsNetworkError, refused.DownloadedBytes));
        Assert.Empty(refused.Data);
    }

    /// <summary>An answer is kept up to 64 MB; a longer one is refused as soon as its length shows.</summary>
    [Theory]
    [InlineData(true, 64 << 20, true)]
    [InlineData(true, (64 << 20) + 1, false)]
    [InlineData(false, (64 << 20) + 1, false)]
    public void A_server_answer_longer_than_is_kept_in_memory_is_a_network_error(
        bool isAnnounced,
        int length,
        bool isKept
    )
    {
        using var server = new LoopbackWebServer(async context =>
        {
            if (isAnnounced)
                context.Response.ContentLength = length;
            var block = new byte[1 << 20];
            for (int sent = 0; sent < length; sent += block.Length)
                await context.Response.Body.WriteAsync(block.AsMemory(0, Math.Min(block.Length, length - sent)));
        });

        WebRequest request = Finish(WebRequest.Get(server.Url));

        if (isKept)
        {
            Assert.Equal((true, length), (request.Succeeded, request.Data.Length));
            return;
        }
        Assert.Equal((true, "The answer is too long to be kept in memory."), (request.IsNetworkError, request.Error));
        Assert.Empty(request.Data);
        if (isAnnounced)
            Assert.Equal(0, request.DownloadedBytes);
    }

    [Fact]
    public void A_picture_becomes_a_texture_and_anything_else_none()
    {
        byte[] png = new Texture2D(3, 2).EncodeToPng();
        using var pictures = new LoopbackWebServer(context => Results.Bytes(png).ExecuteAsync(context));

        Assert.Equal(3, Finish(WebRequest.Get(pictures.Url)).CreateTexture()!.Width);
        Assert.Null(Finish(WebRequest.Get(server.Url + "/whole")).CreateTexture());
    }

    [Fact]
    public void An_untrusted_certificate_is_refused_whatever_the_handler_says()
    {
        using var key = ECDsa.Create();
        using X509Certificate2 certificate = new CertificateRequest(
            $"CN={IPAddress.Loopback}",
            key,
            HashAlgorithmName.SHA256
        ).CreateSelfSigned(DateTimeOffset.Now.AddDays(-1), DateTimeOffset.Now.AddDays(1));
        using var secure = new LoopbackWebServer(Answer, certificate);
        var handler = new Gullible();

        Assert.True(Finish(WebRequest.Get(secure.Url + "/whole")).IsNetworkError);
        Assert.True(
            Finish(
                new WebRequest(HttpMethod.Get, secure.Url + "/whole") { CertificateHandler = handler }
            ).IsNetworkError
        );
        Assert.Equal(certificate.RawData, handler.Seen);
    }

    private WebRequest Finish(WebRequest request)
    {
        request.Send();
        host.StepUntil(() => request.IsDone);
        return request;
    }

    private static async Task Answer(HttpContext context)
    {
        (HttpRequest request, HttpResponse response) = (context.Request, context.Response);
        switch (request.Path.Value)
        {
            case "/echo":
                await response.WriteAsync(
                    $"{request.Method}|{request.ContentType}|{await new StreamReader(request.Body).ReadToEndAsync()}"
                );
                break;
            case "/form":
                IFormCollection form = await request.ReadFormAsync();
                await response.WriteAsync($"{form["a b"]} {form.Files["file"]!.FileName} {form.Files["file"]!.Length}");
                break;
            case "/whole":
                response.ContentLength = 10;
                await response.WriteAsync("0123456789");
                break;
            case "/ranged":
                await Results.Bytes("0123456789"u8.ToArray(), enableRangeProcessing: true).ExecuteAsync(context);
                break;
            case "/cut" or "/stall":
                response.ContentLength = 10;
                await response.WriteAsync("0123");
                if (request.Path == "/stall")
                    await Task.Delay(Timeout.Infinite, context.RequestAborted);
                break;
            case "/to" or "/loop":
                response.StatusCode = 302;
                response.Headers.Location = request.Path == "/loop" ? "/loop" : request.Query["where"].ToString();
                await response.WriteAsync("moved");
                break;
            default:
                response.StatusCode = 404;
                await response.WriteAsync("no such page");
                break;
        }
    }

    private sealed class Collector(Action? onFirstBlock = null) : WebBodyHandler
    {
        private Action? onFirstBlock = onFirstBlock;

        public string Text { get; private set; } = "";

        public override void ReceiveContentLength(int contentLength) => Text += $"({contentLength})";

        public override void CompleteContent() => Text += ".";

        public override bool ReceiveData(byte[]? data, int dataLength)
        {
            onFirstBlock?.Invoke();
            onFirstBlock = null;
            Text += Encoding.UTF8.GetString(data!, 0, dataLength);
            return true;
        }
    }

    private sealed class Gullible : CertificateHandler
    {
        public byte[]? Seen { get; private set; }

        public override bool ValidateCertificate(byte[] certificateData)
        {
            Seen = certificateData;
            return true;
        }
    }
}
