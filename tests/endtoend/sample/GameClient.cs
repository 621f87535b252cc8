using System.Collections.Concurrent;
using Orvane.Protocol;
using Orvane.Protocol.Wire;
using ProtoBuf;

namespace Orvane.EndToEnd.Tests.Sample;

/// <summary>
/// A test's end of a connection to the sample's login or game server: it frames what it sends, and decodes every frame
/// that arrives into a queue, in order.
/// </summary>
internal abstract class GameClient : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);

    private static readonly Dictionary<string, ushort> Ids = [];
    private static readonly Dictionary<ushort, MessageType> Types = [];

    private readonly BlockingCollection<IExtensible?> arrived = [];
    private readonly FrameReader reader = new();

    static GameClient()
    {
        foreach (var (id, name) in MessageIdFile.Read(new SampleTables().Read("ProtobufIDMap.json")!))
        {
            Ids[name] = id;
            if (MessageType.Find(name) is { } type)
                Types[id] = type;
        }
    }

    /// <summary>Whether the server has closed the connection, as far as this end can tell.</summary>
    public bool IsClosed { get; private set; }

    public abstract void Dispose();

    public void Send(IExtensible message) =>
        Write(WireFrame.Build(Ids[MessageType.Of(message).FullName], MessageSerializer.Encode(message)));

    /// <summary>The next message, whatever it is.</summary>
    /// <exception cref="TimeoutException">None came.</exception>
    public IExtensible Next()
    {
        if (!arrived.TryTake(out var message, Patience))
            throw new TimeoutException("No message came.");
        return message ?? throw new IOException("The server closed the connection.");
    }

    /// <summary>Messages up to and including the first of the type; those before it are in <paramref name="before"/>.</summary>
    public T Expect<T>(List<IExtensible>? before = null)
        where T : IExtensible
    {
        while (true)
        {
            var message = Next();
            if (message is T wanted)
                return wanted;
            before?.Add(message);
        }
    }

    /// <summary>Waits for the server to close the connection, ignoring what comes before.</summary>
    public bool EndsSoon()
    {
        try
        {
            while (true)
                Next();
        }
        catch (IOException)
        {
            return true;
        }
        catch (TimeoutException)
        {
            return false;
        }
    }

    protected abstract void Write(byte[] frame);

    protected void Arrive(ReadOnlySpan<byte> bytes)
    {
        reader.Append(bytes);
        while (reader.TryRead(out byte[]? frame))
        {
            Assert.Equal(WireFrame.StatedChecksum(frame), WireFrame.ComputedChecksum(frame));
            var type = Types[WireFrame.Id(frame)];
            arrived.Add(MessageSerializer.Decode(type, WireFrame.Body(frame)));
        }
    }

    protected void Ended()
    {
        IsClosed = true;
        arrived.Add(null);
    }
}
