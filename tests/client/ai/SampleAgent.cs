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

    /// <summary>An agent on the port, or on one the system picks; with a receive buffer of that size when one is given.</summary>
    public SampleAgent(int port = 0, int receiveBuffer = 0)
    {
        listener = new TcpListener(IPAddress.Loopback, port);
        // Accepted sockets take the listener's buffer, which must be set before the connection is made.
        if (receiveBuffer > 0)
            listener.Server.ReceiveBufferSize = receiveBuffer;
        listener.Start();
        _ = Task.Run(AcceptLoop);
    }

    public int Port => ((IPEndPoint)listener.LocalEndpoint).Port;

    public int Connections => connections;

    private readonly ManualResetEventSlim reading = new(true);

    /// <summary>While set, the agent reads nothing, as one busy thinking or stopped in a debugger.</summary>
    public bool Paused
    {
        get => !reading.IsSet;
        set
        {
            if (value)
                reading.Reset();
            else
                reading.Set();
        }
    }

    public IReadOnlyCollection<IExtensible> Received => received;

    public void Send(IExtensible message) => SendRaw(AgentFrames.Build(message)!);

    public void SendRaw(byte[] bytes) => connection!.Send(bytes);

    /// <summary>Drops the current connection, as an agent that restarts would.</summary>
    public void Drop() => connection?.Dispose();

    public void Dispose()
    {
        stop.Cancel();
        reading.Set();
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

    private bool WaitWhilePaused()
    {
        reading.Wait(stop.Token);
        return true;
    }

    private void ReadLoop(Socket socket)
    {
        var pending = new List<byte>();
        var block = new byte[8192];
        try
        {
            int read;
            while (WaitWhilePaused() && (read = socket.Receive(block)) > 0)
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
