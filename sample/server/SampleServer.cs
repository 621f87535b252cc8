using System.Net;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;

namespace Orvane.Sample.Server;

/// <summary>The sample's services on loopback. They run from construction until disposal.</summary>
public sealed class SampleServer : IDisposable
{
    private readonly WebApplication web;

    /// <exception cref="IOException">The port is taken.</exception>
    public SampleServer(ServerOptions options)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder.WebHost.UseKestrelCore().ConfigureKestrel(kestrel => kestrel.Listen(IPAddress.Loopback, options.Port));
        web = builder.Build();
        web.Run(new WebServices(options).Answer);
        Task.Run(() => web.StartAsync()).GetAwaiter().GetResult();
        Url = web.Urls.Single();
    }

    /// <summary>The base of the web endpoints, with no closing slash: a channel's "httpsrvr" and "httpsrvr2".</summary>
    public string Url { get; }

    /// <summary>The base of the content server: a channel's "cdn".</summary>
    public string ContentUrl => Url + ContentServer.Root;

    /// <summary>Blocks until the process is interrupted or asked to end.</summary>
    public void WaitForSignal() => web.Lifetime.ApplicationStopping.WaitHandle.WaitOne();

    /// <summary>Drops the connections that are still open.</summary>
    public void Dispose() =>
        Task.Run(async () =>
            {
                await web.StopAsync(new CancellationToken(canceled: true));
                await web.DisposeAsync();
            })
            .Wait();
}
