using System.Buffers.Binary;
using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using ProtoBuf;

namespace GameLogic.Tests.AI;

/// <summary>A tiny agent on loopback: it records every frame the client sends and can send frames of its own.</summary>
internal sealed class SampleAgent : IDisposable
{
    private readonly TcpListener listener;
    private readonly ConcurrentQueue<IExtensible> received = new();
    private readonly CancellationTokenSource stop = new();
    private volatile Socket? connection;
    private int connections;

    public SampleAgent(int port = 0)
    {
        listener = new TcpListener(IPAddress.Loopback, port);
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public int Connections => connections;

    public IReadOnlyCollection<IExtensible> Received => received;

    public void Send(IExtensible message) => SendRaw(AgentFrames.Build(message)!);

    public void SendRaw(byte[] bytes) => connection!.Send(bytes);

    /// <summary>Drops the current connection, as an agent that restarts would.</summary>
    public void Drop() => connection?.Dispose();

    public void Dispose()
    {
        stop.Cancel();
        listener.Stop();
        connection?.Dispose();
    }

    private async Task AcceptLoop()
    {
        try
        {
            while (!stop.IsCancellationRequested)
            {
                var socket = await listener.AcceptSocketAsync(stop.Token);
                connection = socket;
                Interlocked.Increment(ref connections);
                _ = Task.Run(() => ReadLoop(socket));
            }
        }
        catch (Exception) when (stop.IsCancellationRequested) { }
    }

    private void ReadLoop(Socket socket)
    {
        var pending = new List<byte>();
        var block = new byte[8192];
        try
        {
            int read;
            while ((read = socket.Receive(block)) > 0)
            {
                pending.AddRange(block.AsSpan(0, read));
                while (pending.Count >= 2)
                {
                    int length = BinaryPrimitives.ReadUInt16LittleEndian([pending[0], pending[1]]);
                    if (pending.Count < length)
                        break;
                    if (Protobuf.decode([.. pending.GetRange(2, length - 2)]) is { } message)
                        received.Enqueue(message);
                    pending.RemoveRange(0, length);
                }
            }
        }
        catch (Exception) { }
    }
}
