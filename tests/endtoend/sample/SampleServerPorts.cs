using Orvane.Sample.Server;

namespace Orvane.EndToEnd.Tests;

public static class SampleServerPorts
{
    /// <summary>
    /// The options of a server that takes over this one's ports once it has gone, as the same server started again;
    /// the other options are those given, or the defaults.
    /// </summary>
    public static ServerOptions SamePorts(this SampleServer server, ServerOptions? options = null) =>
        (options ?? new ServerOptions()) with
        {
            Port = new Uri(server.Url).Port,
            LoginPort = server.LoginPort,
            GamePort = server.GamePort,
        };
}
