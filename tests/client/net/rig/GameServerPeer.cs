using GameLogic.Tests.Battle;
using Orvane.Protocol;
using Orvane.Protocol.Wire;
using Orvane.Testing;
using ProtoBuf;

namespace GameLogic.Tests.Net;

/// <summary>A peer standing for the game server of a battle: the client connects to it, and what it sends is read back.</summary>
internal static class GameServerPeer
{
    private static readonly Dictionary<ushort, string> Names = MessageIdFile
        .Read(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ProtobufIDMap.json")))
        .ToDictionary();

    /// <summary>Points the client's game server socket at the peer, and waits until the scripts hear that it is up.</summary>
    public static void ConnectGameServer(this TcpPeer peer, BattleRig rig)
    {
        Frames.LoadIds();
        ManagerHelper.NetworkManager!.SendConnect((int)NetworkManager.ServerType.GameServer, "127.0.0.1", peer.Port);
        peer.Accept();
        Wait.Until(() => rig.Client.Notes.Remove("connected"), () => rig.Step());
    }

    /// <summary>
    /// The messages that the client has sent to the game server since the last call, in order: a marker that the client
    /// is made to send now tells where they end.
    /// </summary>
    public static List<(MessageType Type, IExtensible Message)> SentSinceLastCall(this TcpPeer peer)
    {
        var marker = new result.InfoNotify { result_id = 1 };
        ManagerHelper.NetworkManager!.SendProtoMessage(NetworkManager.ServerType.GameServer, marker);
        List<(MessageType, IExtensible)> sent = [];
        while (true)
        {
            byte[] frame = peer.NextFrame();
            var type = MessageType.Find(Names[BitConverter.ToUInt16(frame, WireFrame.LengthSize)])!;
            if (type.Class == marker.GetType())
                return sent;
            var body = frame.AsSpan((WireFrame.LengthSize + WireFrame.IdSize)..^WireFrame.ChecksumSize);
            sent.Add((type, MessageSerializer.Decode(type, body)));
        }
    }
}
