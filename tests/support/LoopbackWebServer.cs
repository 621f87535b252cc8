using System.Net;
using System.Security.Cryptography.X509Certificates;
using Microsoft.AspNetCore.Builder;
using Microsoft.AspNetCore.Hosting;
using Microsoft.AspNetCore.Http;

namespace Orvane.Testing;

/// <summary>A real web server on a loopback port that the system picks. With a certificate it speaks HTTPS.</summary>
public sealed class LoopbackWebServer : IDisposable
{
    private readonly WebApplication server;

    public LoopbackWebServer(RequestDelegate answer, X509Certificate2? certificate = null)
    {
        var builder = WebApplication.CreateEmptyBuilder(new WebApplicationOptions());
        builder
            .WebHost.UseKestrelCore()
            .ConfigureKestrel(kestrel =>
                kestrel.Listen(
                    IPAddress.Loopback,
                    0,
                    listener =>
                    {
                        if (certificate != null)
                            listener.UseHttps(certificate);
                    }
                )
            );
        server = builder.Build();
        server.Run(answer);
        Task.Run(() => server.StartAsync()).Wait();
        Url = server.Urls.Single();
    }

    /// <summary>Scheme, address and port, with no closing slash.</summary>
    public string Url { get; }

    /// <summary>Drops the connections that are still open.</summary>
    public void Dispose() =>
        Task.Run(async () =>
            {
                await server.StopAsync(new CancellationToken(canceled: true));
                await server.DisposeAsync();
            })
            .Wait();
}
