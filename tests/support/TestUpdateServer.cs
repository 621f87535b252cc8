using System.Collections.Concurrent;
using Microsoft.AspNetCore.Http;
using Orvane.Packer;
using Orvane.Sample.Server;

namespace Orvane.Testing;

/// <summary>The sample's web services over a temporary content folder. It notes the downloads, and can spoil them.</summary>
public sealed class TestUpdateServer : IDisposable
{
    private const string ContentPath = "/cdn/Linux/";

    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("orvane-server-");
    private readonly LoopbackWebServer web;
    private readonly WebServices services;

    public TestUpdateServer(params int[] openSwitches)
    {
        services = new WebServices(new ServerOptions { ContentFolder = root.FullName, OpenSwitches = openSwitches });
        web = new LoopbackWebServer(Answer);
    }

    public string Url => web.Url;

    /// <summary>A "Channel.config" whose channel "Test", with the identifier 1, uses this server.</summary>
    public string ChannelConfig =>
        $"""
            <ChannelConfig><Channels><Channel name="Test"><AutoUpdate>
              <EndPoint id="10"><httpsrvr>{Url}</httpsrvr><httpsrvr2>{Url}</httpsrvr2><cdn>{Url}/cdn</cdn></EndPoint>
            </AutoUpdate></Channel></Channels></ChannelConfig>
            """;

    /// <summary>The GET requests for content, each by its path below the platform's folder.</summary>
    public ConcurrentQueue<(string File, string? Range)> Downloads { get; } = [];

    /// <summary>Sees each request first, and returns whether it has answered it.</summary>
    public Func<HttpContext, Task<bool>>? Intercept { get; set; }

    /// <summary>The content author's private key in PEM, with which publishing signs each version's list.</summary>
    public string? SigningKey { get; set; }

    public void Publish(string packageFolder) =>
        UpdatePublisher.Publish(packageFolder, root.FullName, signingKey: SigningKey);

    /// <summary>Where a file such as "2/files.txt" is served from.</summary>
    public string PathOf(string file)
    {
        string path = Path.Combine(root.FullName, "Linux", file);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        return path;
    }

    public string[] RangesOf(string file) =>
        [.. Downloads.Where(download => download.File == file).Select(download => download.Range ?? "")];

    public void Dispose()
    {
        web.Dispose();
        root.Delete(recursive: true);
    }

    private async Task Answer(HttpContext context)
    {
        var request = context.Request;
        if (HttpMethods.IsGet(request.Method) && request.Path.Value!.StartsWith(ContentPath))
            Downloads.Enqueue((request.Path.Value[ContentPath.Length..], request.Headers.Range));
        if (Intercept is not { } intercept || !await intercept(context))
            await services.Answer(context);
    }
}
