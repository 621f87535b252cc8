using Orvane.Testing;

namespace Orvane.Engine.Tests.Assets;

/// <summary>A running host and an empty package that may use the probes.</summary>
public abstract class ContentTest : IDisposable
{
    protected ContentTest() => Host = new HeadlessHost(Package.HostOptions);

    protected TestPackage Package { get; } = new(typeof(ContentProbe).Assembly);

    protected HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        Package.Dispose();
    }
}
