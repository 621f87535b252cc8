/*
 * Connects to a port of this machine and hands whatever arrives to the base class from a
 * background thread, until the connection ends.
 */
using System.Net;
using System.Net.Sockets;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>A connection to the sample server over TCP.</summary>
internal sealed class TcpGameClient : GameClient
{
    private readonly TcpClient client = new();
    private readonly Thread reading;

    public TcpGameClient(int port)
    {
        client.Connect(IPAddress.Loopback, port);
        reading = new Thread(Read) { IsBackground = true };
        reading.Start();
    }

    public override void Dispose()
    {
        // Closing the connection first ends the blocked read; joining first could wait forever.
        client.Dispose();
        reading.Join();
    }

    protected override void Write(byte[] frame) => client.GetStream().Write(frame);

    private void Read()
    {
        var buffer = new byte[16_384];
        // A connection closed from either side may surface as an exception; it counts as an end,
        // like reading 0 bytes.
        try
        {
            int read;
            while ((read = client.GetStream().Read(buffer)) > 0)
                Arrive(buffer.AsSpan(0, read));
        }
        catch (Exception failure) when (failure is IOException or ObjectDisposedException or InvalidOperationException)
        { }
        Ended();
    }
}
