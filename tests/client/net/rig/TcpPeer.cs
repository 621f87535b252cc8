/*
 * Serves one client connection at a time on a port that the system picks. Accept must come before
 * Send, NextFrame or HangUp, which all use the accepted socket. NextFrame takes a frame that the
 * shared reader already holds before it receives more bytes.
 */
using System.Net;
using System.Net.Sockets;
using Orvane.Protocol.Wire;

namespace GameLogic.Tests.Net;

/// <summary>The server's end of TCP connections on a loopback port, driven by the test.</summary>
internal sealed class TcpPeer : IDisposable
{
    private const int DeadlineMilliseconds = 20_000;

    private readonly TcpListener listener = new(IPAddress.Loopback, 0);
    private FrameReader reader = new();
    private Socket? accepted;

    public TcpPeer()
    {
        listener.Start();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
    }

    public int Port { get; }

    public void Accept()
    {
        Assert.True(listener.Server.Poll(TimeSpan.FromMilliseconds(DeadlineMilliseconds), SelectMode.SelectRead));
        accepted?.Dispose();
        accepted = listener.AcceptSocket();
        (accepted.NoDelay, accepted.ReceiveTimeout) = (true, DeadlineMilliseconds);
        // Each connection starts with an empty reader, so half a frame left from the previous one
        // cannot run into its first frame.
        reader = new FrameReader { AcceptsPieces = true };
    }

    public void Send(params IEnumerable<byte[]> parts)
    {
        foreach (byte[] part in parts)
            accepted!.Send(part);
    }

    public byte[] NextFrame()
    {
        var buffer = new byte[WireFrame.PieceSize];
        byte[]? frame;
        while (!reader.TryRead(out frame))
        {
            // A count of 0 means that the client closed its side; mere silence ends in the receive
            // timeout instead.
            int count = accepted!.Receive(buffer);
            reader.Append(count > 0 ? buffer.AsSpan(0, count) : throw new EndOfStreamException());
        }
        return frame;
    }

    /// <summary>
    /// Shuts the sending half alone, so NextFrame can still read what the client sends.
    /// </summary>
    public void HangUp() => accepted!.Shutdown(SocketShutdown.Send);

    public void Dispose()
    {
        accepted?.Dispose();
        listener.Dispose();
    }
}
