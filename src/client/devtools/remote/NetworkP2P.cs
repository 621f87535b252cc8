/*
 * Lets a developer tool take control of the client and run a fixed set of debug commands. Init
 * must succeed before Update does anything; each Update then polls one event and routes it. A
 * discovery broadcast makes OnReceiveBroadcast connect back and record the tool, data on that
 * connection goes through ReadCommand to Execute, and a disconnect clears the record so that
 * another tool can be accepted.
 */
using System.Net;
using System.Net.Sockets;

namespace GameLogic;

/// <summary>
/// The channel over which a developer's tool drives the client: the tool announces itself by a broadcast, the client
/// connects back, and the tool's debug commands run on the main thread. Control lasts until the tool disconnects.
/// </summary>
public sealed partial class NetworkP2P : Disposable
{
    /// <summary>
    /// Poll cuts a longer message to this many bytes.
    /// </summary>
    private const int ReceiveBufferSize = 8192;
    private const string ExecuteReqName = "debug.ExecuteReq";
    private const string DiscoveryCommand = "NetworkDiscovery";

    private DeveloperTransport? transport;
    /// <summary>
    /// The id that Connect returned, or -1 while no tool has control. Poll also gives -1 for
    /// datagrams from a stranger, so the two may be compared only while ConnectToServer is true.
    /// </summary>
    private int toolConnection = -1;

    public NetworkP2P() => HostId = -1;

    public int HostId { get; private set; }

    public string? ServerIP { get; private set; }

    public int ServerPort { get; private set; }

    public bool ConnectToServer { get; private set; }

    /// <summary>Opens the host; false when the port cannot be had, and the channel then stays idle.</summary>
    public bool Init()
    {
        try
        {
            transport = new DeveloperTransport(NetworkP2PSettings.Port, NetworkP2PSettings.SenderCheck());
        }
        catch (SocketException failure)
        {
            LOG.Warn($"developer channel: port {NetworkP2PSettings.Port} unavailable ({failure.SocketErrorCode})");
            return false;
        }
        transport.SetBroadcastCredentials(
            NetworkP2PSettings.Key,
            NetworkP2PSettings.broadcastVersion,
            NetworkP2PSettings.broadcastSubVersion
        );
        HostId = 0;
        return true;
    }

    /// <summary>Handles at most one event; called once per frame.</summary>
    public void Update()
    {
        if (HostId == -1 || transport == null)
            return;

        var buffer = new byte[ReceiveBufferSize];
        // Polling also repeats an unanswered connect and lets KCP send what is due, so it has to
        // run even when no event is expected.
        var kind = transport.Poll(buffer, out var connection, out _, out var size, out var sender);
        switch (kind)
        {
            case DeveloperTransport.EventType.Broadcast:
                OnReceiveBroadcast(sender!.Address.ToString(), sender.Port, buffer, size);
                break;
            // The transport has already dropped its connection by now; only the record kept here
            // is left to clear.
            case DeveloperTransport.EventType.Disconnect when ConnectToServer && connection == toolConnection:
                ReleaseControl();
                break;
            case DeveloperTransport.EventType.Data when ConnectToServer && connection == toolConnection:
                if (ReadCommand(buffer, size) is { } command)
                    Execute(command);
                break;
        }
    }

    public void OnReceiveBroadcast(string address, int port, byte[] buffer, int size)
    {
        // ReadCommand gives null for anything but a readable execute request, and null never
        // equals the discovery command, so such broadcasts end here too.
        if (ConnectToServer || transport == null || ReadCommand(buffer, size) != DiscoveryCommand)
            return;
        if (!IPAddress.TryParse(address, out var ip))
            return;

        // The answer goes to the port the broadcast came from. Connect returns without waiting for
        // the peer, so control counts from here and not from the peer's reply.
        toolConnection = transport.Connect(new IPEndPoint(ip, port));
        if (toolConnection < 0)
            return;
        (ServerIP, ServerPort, ConnectToServer) = (address, port, true);
        LOG.Info($"developer channel: driven by {address}:{port}");
    }

    protected override void OnDispose()
    {
        if (HostId >= 0)
            transport?.Dispose();
        transport = null;
        HostId = -1;
    }

    /// <summary>The command of one framed "debug.ExecuteReq", or nothing; the codec logs what it refuses.</summary>
    private static string? ReadCommand(byte[] buffer, int size)
    {
        var body = Protobuf.decode_and_crc_bytes(buffer, size, out var name);
        if (body == null || name != ExecuteReqName)
            return null;
        return Protobuf.decode(name, body) is debug.ExecuteReq { info: { } info } ? info.command : null;
    }

    private void ReleaseControl()
    {
        // Logged before the reset, which clears the address it prints.
        LOG.Info($"developer channel: {ServerIP}:{ServerPort} disconnected");
        (ServerIP, ServerPort, ConnectToServer, toolConnection) = (null, 0, false, -1);
    }

    private static void Execute(string command)
    {
        // Names match exactly, including case; an unknown command does nothing.
        switch (command)
        {
            case "GotoEmptyScene":
                NetworkSimulater.GotoEmptyScene();
                break;
            case "Victory":
                NetworkSimulater.SendCheatingVectoryMessagge();
                break;
            case "Defeated":
                NetworkSimulater.SendCheatingDefeatedMessagge();
                break;
            case "UnloadUnusedAssets":
                Orvane.Engine.AssetMemory.UnloadUnused();
                break;
            case "ClearMemory":
                Util.ClearMemory();
                break;
        }
    }
}
