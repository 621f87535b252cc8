using System.Buffers.Binary;
using System.Net.Sockets;
using ProtoBuf;

namespace GameLogic;

public sealed partial class Socket_ClientMgr
{
    /// <summary>The largest frame that the 16-bit length field can describe.</summary>
    public const int MaxFrameLength = ushort.MaxValue;

    /// <summary>The largest frame that a receiver accepts: it reads the length field as a signed number.</summary>
    public const int MaxReceivedFrameLength = short.MaxValue;

    /// <summary>The messages that the current connection's socket still holds; written by the send thread.</summary>
    private volatile int heldBySocket;

    /// <summary>The frame of the newest result, until a snapshot of a later battle has gone out; send thread only.</summary>
    private byte[]? unconfirmedResult;
    private uint unconfirmedResultTick;
    private bool resultCounted;

    /// <summary>Results that have gone to the agent since the process started.</summary>
    private int resultsSent;

    private readonly SnapshotFit snapshotFit = new();

    /// <summary>How many battle results have gone to the agent, or could not be framed, since the process started.</summary>
    public int ResultsSent => Volatile.Read(ref resultsSent);

    private static void ThreadSendToMorlet(object? state)
    {
        var mgr = (Socket_ClientMgr)state!;
        try
        {
            mgr.SendLoop();
        }
        catch (Exception failure)
        {
            mgr.SetStatus(ConnectStatus.disconnect);
            LOG.Error("send socket Msg Exception: " + failure);
        }
        LOG.Error("send-toAI-thread exit");
    }

    private void SendLoop()
    {
        var wake = manualResetEvent_send;
        var scratch = memoryStream_send;
        var held = new SocketHolding();
        heldBySocket = 0;
        if (clientSocket is { } first && unconfirmedResult is { } result)
        {
            // The result went out on a link that broke before the next battle began; the agent may never have read it.
            LOG.Warn("agent link: the last battle's result is sent again");
            first.Send(result);
            held.Wrote(result.Length);
            CountResultSent();
        }

        while (clientSocket is { } socket && wake != null && scratch != null)
        {
            if (!isSocketConnected)
            {
                LOG.Error("send socket Msg failed : socket not connected");
                return;
            }

            heldBySocket = held.Count(socket);
            IExtensible? message;
            lock (sendLockObj)
            {
                message = TakeNext();
                // Reset under the lock: a message queued after this point sets the event again.
                if (message == null)
                    wake.Reset();
            }

            if (message == null)
            {
                heldBySocket = held.Count(socket);
                ServerMsgCntChanged();
                wake.Wait();
                continue;
            }

            bool isResult = IsResult(message);
            uint tick = (message as ai.BattleTotalDataNotify)?.tick ?? 0;
            if (WriteFrame(message, scratch))
            {
                if (isResult)
                    KeepResult(scratch, tick);
                else if (tick != 0 && tick < unconfirmedResultTick)
                    unconfirmedResult = null;
                socket.Send(scratch.GetBuffer(), 0, (int)scratch.Length, SocketFlags.None);
                held.Wrote((int)scratch.Length);
                if (isResult)
                    CountResultSent();
                ReportDropped();
            }
            else if (isResult)
            {
                // A result that cannot be framed never will be; the battle does not wait for it.
                Interlocked.Increment(ref resultsSent);
            }
            ServerMsgCntChanged();
        }
    }

    /// <summary>
    /// Keeps the frame of a battle's result until a snapshot of the next battle goes out, so that a link that breaks
    /// first sends it again once it is made again.
    /// </summary>
    private void KeepResult(MemoryStream scratch, uint tick)
    {
        unconfirmedResult = scratch.ToArray();
        unconfirmedResultTick = tick;
        resultCounted = false;
    }

    /// <summary>Counts a result as gone to the agent, once however often it is sent.</summary>
    private void CountResultSent()
    {
        if (resultCounted)
            return;
        resultCounted = true;
        Interlocked.Increment(ref resultsSent);
    }

    /// <summary>
    /// Frames one message into the scratch buffer and gives it back to its pool. A snapshot too large for the length
    /// field leaves out what the agent needs least until it fits; another message without an id, or too large, is
    /// logged and dropped.
    /// </summary>
    private bool WriteFrame(IExtensible message, MemoryStream scratch)
    {
        bool encoded;
        try
        {
            encoded = Encode(message, scratch);
            if (encoded && message is ai.BattleTotalDataNotify snapshot)
            {
                if (scratch.Length > MaxFrameLength)
                    encoded = snapshotFit.Fit(snapshot, scratch, Encode);
                else
                    snapshotFit.Fitted();
            }
        }
        finally
        {
            Pools?.ReleaseProtobufMessageInstance(message);
        }

        var length = (int)scratch.Length;
        if (!encoded)
        {
            LOG.Error("agent link: a message without an id is dropped");
            return false;
        }
        if (length > MaxFrameLength)
        {
            LOG.ErrorFormat("agent link: a frame of {0} bytes does not fit the length field and is dropped", length);
            return false;
        }

        BinaryPrimitives.WriteUInt16LittleEndian(scratch.GetBuffer(), (ushort)length);
        return true;
    }

    /// <summary>Writes the frame's head room and the message's id and body into the emptied scratch buffer.</summary>
    private static bool Encode(IExtensible message, MemoryStream scratch)
    {
        scratch.SetLength(0);
        Span<byte> head = stackalloc byte[Socket_ServerMgr.MessageHeadLength];
        scratch.Write(head);
        return Protobuf.encode_into(message, scratch);
    }

    private static void ReceiveMsg(object? state)
    {
        var mgr = (Socket_ClientMgr)state!;
        try
        {
            mgr.ReceiveLoop();
        }
        catch (Exception failure)
        {
            mgr.SetStatus(ConnectStatus.disconnect);
            LOG.Error("client socket Exception: " + failure);
        }
        LOG.Error("receive-fromAI-thread exit");
    }

    private void ReceiveLoop()
    {
        var block = new byte[ReadBlockSize];
        var decoder = new UndecodedFrames();
        try
        {
            ReceiveFrames(block, decoder);
        }
        finally
        {
            decoder.Count();
        }
    }

    private void ReceiveFrames(byte[] block, UndecodedFrames decoder)
    {
        while (clientSocket is { } socket && memoryStream_read is { } buffer)
        {
            if (!isSocketConnected)
            {
                LOG.Error("receive-thread : socket not connected");
                return;
            }

            var read = socket.Receive(block);
            if (read < 1)
            {
                LOG.Warn("### Exception! Exception = bytesRead<1");
                SetStatus(ConnectStatus.disconnect);
                return;
            }

            buffer.Seek(0, SeekOrigin.End);
            buffer.Write(block, 0, read);
            var consumed = AgentFrames.Parse(
                buffer.GetBuffer().AsSpan(0, (int)buffer.Length),
                static (message, name) => AIEngineManager.Instance.ReceiveAiProtoMsg(message, name),
                decoder
            );
            KeepTail(buffer, consumed);
            AIEngineManager.Instance.AwaitRoomForCommands(() => clientSocket == socket && isSocketConnected);
        }
    }

    private static void KeepTail(MemoryStream buffer, int consumed)
    {
        var rest = (int)buffer.Length - consumed;
        var bytes = buffer.GetBuffer();
        Buffer.BlockCopy(bytes, consumed, bytes, 0, rest);
        buffer.SetLength(rest);
    }
}
