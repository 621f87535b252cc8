using System.Collections.Concurrent;
using System.Net;

namespace Orvane.Engine;

// The source is cancelled when the service ends; requests that are still finishing read its token, so it is left to
// the collector rather than disposed.
#pragma warning disable CA1001
/// <summary>The connections that a host's web requests share.</summary>
internal sealed class WebService : EngineService
#pragma warning restore CA1001
{
    private readonly CancellationTokenSource ending = new();
    private readonly ConcurrentDictionary<WebRequest, string> running = new();

    public HttpClient Client { get; } = CreateClient(null);

    public CancellationToken Ending => ending.Token;

    public static HttpClient CreateClient(CertificateHandler? certificates)
    {
        var connections = new SocketsHttpHandler
        {
            Proxy = new SystemProxy(),
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        if (certificates != null)
            connections.SslOptions.RemoteCertificateValidationCallback = (_, certificate, _, errors) =>
                certificates.Accepts(certificate, errors);
        return new HttpClient(connections) { Timeout = Timeout.InfiniteTimeSpan };
    }

    /// <summary>Whether a request for that address is on its way, its answer not yet all in.</summary>
    public bool IsAsking(string url) => running.Values.Contains(url, StringComparer.Ordinal);

    public void Began(WebRequest request) => running[request] = request.Url;

    public void Ended(WebRequest request) => running.TryRemove(request, out _);

    protected override void OnDispose()
    {
        ending.Cancel();
        Client.Dispose();
    }

    /// <summary>The system's proxy, which cannot reach this machine's own addresses.</summary>
    private sealed class SystemProxy : IWebProxy
    {
        public ICredentials? Credentials { get; set; } = HttpClient.DefaultProxy.Credentials;

        public Uri? GetProxy(Uri destination) => HttpClient.DefaultProxy.GetProxy(destination);

        public bool IsBypassed(Uri host) => host.IsLoopback || HttpClient.DefaultProxy.IsBypassed(host);
    }
}
