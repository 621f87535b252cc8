using System.Net;
using System.Net.Sockets;
using Orvane.Testing;

namespace Orvane.EndToEnd.Tests;

/// <summary>
/// Holds a game's frames at a moment that its own scripts choose, until the test has done what belongs there: the
/// game's clock stands still meanwhile, however long the machine holds the test back, and moves on by one frame's
/// longest step when the test lets go. The script that holds links to the test on loopback and waits for the link's
/// end, which also comes if the test goes.
/// </summary>
public sealed class FrameHold : IDisposable
{
    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private TcpClient? held;

    public FrameHold() => listener.Start();

    /// <summary>Lua statements that hold the frame under way until the test lets it go on.</summary>
    public string Script =>
        $$"""
            do
                local link = require("socket.core").tcp()
                assert(link:connect("127.0.0.1", {{((IPEndPoint)listener.LocalEndpoint).Port}}))
                print("frames held for the test")
                link:receive(1)
                link:close()
                print("frames go on")
            end
            """;

    /// <summary>Waits until the game's scripts have reached the hold: from then on its frames stand still.</summary>
    public void WaitUntilHeld()
    {
        Wait.Until(listener.Pending);
        held = listener.AcceptTcpClient();
    }

    /// <summary>Lets the game's frames go on.</summary>
    public void LetGo()
    {
        held?.Dispose();
        held = null;
    }

    public void Dispose()
    {
        LetGo();
        listener.Dispose();
    }
}
