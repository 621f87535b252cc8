using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text.Json;
using ai;
using Orvane.Testing;
using ProtoBuf;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// An AI agent as one outside the game would write it from the link's description: it listens on loopback, takes the
/// AI client's connection, reads its frames (a 16-bit length of the whole frame, a 16-bit message id, the body, all
/// little-endian) and sends its own commands in the same frame. Ids come from the sample's message id table.
/// </summary>
internal sealed class OutsideAgent : IDisposable
{
    private const int HeadLength = 4;

    /// <summary>What an agent keeps of the link's bytes that it has not read: small, as the documents advise.</summary>
    public const int ReceiveBuffer = 64 * 1024;

    private TcpListener listener = Listening(0);
    private readonly Dictionary<ushort, Type> types = [];
    private readonly Dictionary<Type, ushort> ids = [];
    private readonly List<BattleTotalDataNotify> snapshots = [];
    private Thread reading;
    private readonly ManualResetEventSlim reads = new(true);
    private readonly Lock sending = new();
    private TcpClient? client;
    private volatile bool stopping;

    public OutsideAgent()
    {
        ReadIdTable();
        Port = ((IPEndPoint)listener.LocalEndpoint).Port;
        reading = StartServing();
    }

    public int Port { get; }

    /// <summary>While set, the agent reads nothing, as one that thinks for a long time.</summary>
    public bool Paused
    {
        get => !reads.IsSet;
        set
        {
            if (value)
                reads.Reset();
            else
                reads.Set();
        }
    }

    /// <summary>Closes the connection and stops listening, as an agent that has stopped.</summary>
    public void GoAway()
    {
        listener.Stop();
        client?.Dispose();
        reading.Join();
    }

    /// <summary>Listens again on the same port and takes the client's next connection.</summary>
    public void ComeBack()
    {
        listener = Listening(Port);
        reading = StartServing();
    }

    private static TcpListener Listening(int port)
    {
        var listening = new TcpListener(IPAddress.Loopback, port);
        listening.Server.SetSocketOption(SocketOptionLevel.Socket, SocketOptionName.ReuseAddress, true);
        listening.Server.ReceiveBufferSize = ReceiveBuffer;
        listening.Start();
        return listening;
    }

    private Thread StartServing()
    {
        var thread = new Thread(Serve) { IsBackground = true, Name = "outside agent" };
        thread.Start();
        return thread;
    }

    /// <summary>The heartbeats that came, and every other message by its name.</summary>
    public ConcurrentDictionary<string, int> Counts { get; } = new();

    /// <summary>The newest snapshot, or null before the first.</summary>
    public BattleTotalDataNotify? Latest
    {
        get
        {
            lock (snapshots)
                return snapshots.Count > 0 ? snapshots[^1] : null;
        }
    }

    /// <summary>Every snapshot so far, oldest first.</summary>
    public IReadOnlyList<BattleTotalDataNotify> Snapshots
    {
        get
        {
            lock (snapshots)
                return [.. snapshots];
        }
    }

    /// <summary>What a failed wait shows besides, such as the game's log.</summary>
    public Func<string> Context { get; set; } = () => "";

    /// <summary>Waits for a snapshot, from the newest one on, that satisfies the condition, and gives it.</summary>
    public BattleTotalDataNotify WaitFor(Func<BattleTotalDataNotify, bool> condition, TimeSpan deadline, string what) =>
        TryWaitFor(condition, deadline)
        ?? throw new Xunit.Sdk.XunitException(
            $"The agent waited in vain for {what}; the last snapshot was of tick {Latest?.tick}; it was sent "
                + $"{string.Join(", ", Counts.Select(count => $"{count.Value} {count.Key}"))}.\n{Context()}"
        );

    /// <summary>Waits for a snapshot, from the newest one on, that satisfies the condition; null at the deadline.</summary>
    public BattleTotalDataNotify? TryWaitFor(Func<BattleTotalDataNotify, bool> condition, TimeSpan deadline)
    {
        int next;
        lock (snapshots)
            next = Math.Max(snapshots.Count - 1, 0);
        BattleTotalDataNotify? found = null;
        Wait.Holds(
            () =>
            {
                BattleTotalDataNotify[] arrived;
                lock (snapshots)
                    arrived = [.. snapshots.Skip(next)];
                next += arrived.Length;
                found = arrived.FirstOrDefault(condition);
                return found != null;
            },
            deadline
        );
        return found;
    }

    /// <summary>The size of the frame that carried a message.</summary>
    public static long FrameLength(IExtensible message)
    {
        using var body = new MemoryStream();
        Serializer.NonGeneric.Serialize(body, message);
        return HeadLength + body.Length;
    }

    public void Send(KeyboardMouseType type, float x = 0, float z = 0, uint target = 0) =>
        Send(
            new KeyboardMouseNotify
            {
                type = (uint)type,
                pos_x = x,
                pos_z = z,
                target_id = target,
            }
        );

    public void Dispose()
    {
        stopping = true;
        reads.Set();
        listener.Stop();
        client?.Dispose();
        reading.Join();
    }

    private void ReadIdTable()
    {
        using var table = JsonDocument.Parse(File.ReadAllText(SamplePackage.ContentFile("config/ProtobufIDMap.json")));
        var protocol = typeof(KeyboardMouseNotify).Assembly;
        foreach (var pair in table.RootElement.EnumerateArray())
        {
            if (protocol.GetType(pair[1].GetString()!) is not { } type)
                continue;
            ushort id = (ushort)pair[0].GetInt32();
            types[id] = type;
            ids[type] = id;
        }
    }

    private void Send(IExtensible message)
    {
        using var body = new MemoryStream();
        Serializer.NonGeneric.Serialize(body, message);
        var frame = new byte[HeadLength + body.Length];
        BitConverter.TryWriteBytes(frame.AsSpan(0), (ushort)frame.Length);
        BitConverter.TryWriteBytes(frame.AsSpan(2), ids[message.GetType()]);
        body.ToArray().CopyTo(frame, HeadLength);
        lock (sending)
            client!.GetStream().Write(frame);
    }

    /// <summary>Takes the client's connections one after another, as a client started again connects anew.</summary>
    private void Serve()
    {
        while (!stopping)
        {
            try
            {
                client = listener.AcceptTcpClient();
            }
            catch (Exception failure)
                when (failure is SocketException or ObjectDisposedException or InvalidOperationException)
            {
                return;
            }
            ReadFrom(client);
        }
    }

    private void ReadFrom(TcpClient connection)
    {
        try
        {
            var stream = connection.GetStream();
            var head = new byte[HeadLength];
            while (!stopping)
            {
                reads.Wait();
                stream.ReadExactly(head);
                int length = BitConverter.ToUInt16(head, 0);
                var body = new byte[length - HeadLength];
                stream.ReadExactly(body);
                Take(BitConverter.ToUInt16(head, 2), body);
            }
        }
        catch (Exception failure) when (failure is SocketException or IOException or ObjectDisposedException) { }
        Connections++;
    }

    /// <summary>How many of the client's connections have ended.</summary>
    public int Connections { get; private set; }

    private void Take(ushort id, byte[] body)
    {
        var type = types[id];
        var message = Serializer.NonGeneric.Deserialize(type, new MemoryStream(body));
        Counts.AddOrUpdate(type.FullName!, 1, (_, count) => count + 1);
        if (message is not BattleTotalDataNotify snapshot)
            return;
        lock (snapshots)
            snapshots.Add(snapshot);
    }
}
