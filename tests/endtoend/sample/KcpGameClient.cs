/*
 * Talks to a game server on the loopback address through one UDP socket. The constructor trades a
 * text handshake for a conversation number, builds the Kcp state with it and only then starts the
 * background thread. From then on Write sends frames on the caller's thread while Run reads
 * datagrams, passes whole messages to Arrive and keeps the protocol's time, both under one lock.
 * Dispose waits for that thread to end before it closes the socket.
 */
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Orvane.Protocol.Wire;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>A connection to the game server over KCP: the handshake, then frames in KCP messages.</summary>
internal sealed class KcpGameClient : GameClient
{
    private readonly Socket socket = new(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private readonly Lock state = new();
    private readonly Thread running;
    private readonly Kcp kcp;
    private volatile bool stopping;

    public KcpGameClient(int port)
    {
        socket.Connect(IPAddress.Loopback, port);
        socket.ReceiveTimeout = 5_000;
        string answer = Exchange(KcpControl.Connect);
        Assert.StartsWith(KcpControl.ConnectAnswer, answer);
        // What follows the fixed prefix must be a plain decimal number, or the parse throws.
        Conversation = uint.Parse(answer[KcpControl.ConnectAnswer.Length..]);
        kcp = new Kcp(Conversation, datagram => socket.Send(datagram));
        // Run's receive now gives up after about a millisecond, so a quiet link delays neither
        // Update nor the check of the stop flag.
        socket.ReceiveTimeout = 1;
        running = new Thread(Run) { IsBackground = true };
        running.Start();
    }

    public uint Conversation { get; }

    private uint Now => (uint)clock.ElapsedMilliseconds;

    /// <summary>Sends a control text on a socket of its own and gives the answer.</summary>
    public static string Ask(int port, string text)
    {
        using var socket = new Socket(AddressFamily.InterNetwork, SocketType.Dgram, ProtocolType.Udp);
        socket.Connect(IPAddress.Loopback, port);
        socket.ReceiveTimeout = 5_000;
        socket.Send(Encoding.ASCII.GetBytes(text));
        var buffer = new byte[64];
        return Encoding.ASCII.GetString(buffer, 0, socket.Receive(buffer));
    }

    public override void Dispose()
    {
        stopping = true;
        running.Join();
        socket.Dispose();
    }

    protected override void Write(byte[] frame)
    {
        lock (state)
        {
            kcp.Send(frame);
            // Flushing here spares the frame the wait for Run's next Update.
            kcp.Flush(Now);
        }
    }

    private string Exchange(string text)
    {
        socket.Send(Encoding.ASCII.GetBytes(text));
        var buffer = new byte[64];
        return Encoding.ASCII.GetString(buffer, 0, socket.Receive(buffer));
    }

    private void Run()
    {
        var buffer = new byte[Kcp.Mtu];
        while (!stopping)
        {
            // Stays 0 when the receive times out, which skips the input but not the update below.
            int received = 0;
            try
            {
                received = socket.Receive(buffer);
            }
            catch (SocketException) { }

            lock (state)
            {
                if (received > KcpControl.LongestDatagram)
                {
                    kcp.Input(buffer.AsSpan(0, received), Now);
                    kcp.FlushAcknowledgements();
                }
                // One datagram may complete several messages or none, so the queue is drained;
                // Arrive runs with the lock held, and a Write from another thread waits for it.
                while (kcp.TryReceive(out byte[]? message))
                    Arrive(message);
                kcp.Update(Now);
            }
        }
        Ended();
    }
}
