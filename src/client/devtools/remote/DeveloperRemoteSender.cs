using System.Net;
using System.Net.Sockets;

namespace GameLogic;

/// <summary>
/// The developer tool's side of the developer channel: it announces itself to a client by a discovery broadcast,
/// waits for the client to connect back, then sends debug commands. The remote-control tool is built on it.
/// </summary>
public sealed class DeveloperRemoteSender : IDisposable
{
    private const byte CommandChannel = 0;

    private readonly UdpClient socket = new(new IPEndPoint(IPAddress.Any, 0)) { EnableBroadcast = true };
    private IPEndPoint? client;

    public int Port => ((IPEndPoint)socket.Client.LocalEndPoint!).Port;

    /// <summary>Sends the discovery broadcast to an address (a broadcast address reaches every client on the network).</summary>
    public void Announce(IPEndPoint target, int key = NetworkP2PSettings.broadcastKey) =>
        Broadcast(target, Command("NetworkDiscovery"), key);

    /// <summary>Sends any framed message as a broadcast.</summary>
    public void Broadcast(IPEndPoint target, byte[] frame, int key = NetworkP2PSettings.broadcastKey)
    {
        var datagram = DeveloperTransport.BuildBroadcast(
            key,
            NetworkP2PSettings.broadcastVersion,
            NetworkP2PSettings.broadcastSubVersion,
            frame
        );
        socket.Send(datagram, datagram.Length, target);
    }

    /// <summary>Waits for a client's connection; false when none came within the time.</summary>
    public bool WaitForClient(TimeSpan time)
    {
        var deadline = Environment.TickCount64 + (long)time.TotalMilliseconds;
        do
        {
            var left = Math.Max(0, deadline - Environment.TickCount64);
            if (!socket.Client.Poll((int)Math.Min(left * 1000, int.MaxValue), SelectMode.SelectRead))
                continue;
            IPEndPoint? from = null;
            if (socket.Receive(ref from) is [(byte)DeveloperTransport.PacketKind.Connect, ..])
            {
                client = from;
                return true;
            }
        } while (Environment.TickCount64 < deadline);
        return false;
    }

    /// <summary>Sends one debug command to the connected client.</summary>
    public void Send(string command) => SendFrame(Command(command));

    public void SendFrame(byte[] frame)
    {
        var datagram = DeveloperTransport.BuildData(CommandChannel, frame);
        socket.Send(datagram, datagram.Length, client ?? throw new InvalidOperationException("no client connected"));
    }

    /// <summary>Tells the client that the tool is going; the client then gives up its control.</summary>
    public void Disconnect()
    {
        if (client == null)
            return;
        socket.Send([(byte)DeveloperTransport.PacketKind.Disconnect], 1, client);
        client = null;
    }

    public void Dispose()
    {
        Disconnect();
        socket.Dispose();
    }

    /// <summary>A "debug.ExecuteReq" in the wire frame.</summary>
    public static byte[] Command(string command, string account = "developer") =>
        Protobuf.encode_and_crc(
            new debug.ExecuteReq
            {
                account = account,
                info = new() { command = command },
            }
        );
}
