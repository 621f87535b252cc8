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
        while (clientSocket is { } socket && wake != null && scratch != null)
        {
            if (!isSocketConnected)
            {
                LOG.Error("send socket Msg failed : socket not connected");
                return;
            }

            IExtensible? message;
            lock (sendLockObj)
            {
                message = sendMsgList.TryDequeue(out var next) ? next : null;
                // Reset under the lock: a message queued after this point sets the event again.
                if (message == null)
                    wake.Reset();
            }

            if (message == null)
            {
                ServerMsgCntChanged();
                wake.Wait();
                continue;
            }

            if (WriteFrame(message, scratch))
            {
                socket.Send(scratch.GetBuffer(), 0, (int)scratch.Length, SocketFlags.None);
                ReportDropped();
            }
            ServerMsgCntChanged();
        }
    }

    /// <summary>
    /// Frames one message into the scratch buffer and gives it back to its pool. A message without an id, or one
    /// too large for the length field, is logged and dropped.
    /// </summary>
    private static bool WriteFrame(IExtensible message, MemoryStream scratch)
    {
        scratch.SetLength(0);
        Span<byte> head = stackalloc byte[Socket_ServerMgr.MessageHeadLength];
        scratch.Write(head);
        bool encoded;
        try
        {
            encoded = Protobuf.encode_into(message, scratch);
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
                static (message, name) => AIEngineManager.Instance.ReceiveAiProtoMsg(message, name)
            );
            KeepTail(buffer, consumed);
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
