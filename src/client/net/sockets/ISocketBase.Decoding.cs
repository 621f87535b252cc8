/*
 * Turns a received frame into the messages it carries and hands them on through callbacks.
 * OnReceivedBytesMessage checks the frame and finds its name; OnReceiveBytesWithoutCrcAndName then
 * passes the body to the scripts undecoded, or decodes it and chooses by type what else to unpack.
 * A big message is joined from its chunks and then sent through that second method again. An
 * Output carries the callback, the time and the decoding allowance along this path, and its
 * Deliver and Fail call the callback for compiled code.
 */
using System.IO.Compression;
using Orvane.Protocol;
using ProtoBuf;

namespace GameLogic;

public abstract partial class ISocketBase
{
    /// <summary>
    /// CopyStream keeps a buffer of this size on the stack, so it has to stay small.
    /// </summary>
    private const int CopyStepBytes = 2_000;

    /// <summary>False when the payload cannot be inflated. A batch may well have no payload.</summary>
    public static bool GetTickArrayInfo(
        byte[]? tickArrayData,
        bool compress,
        out battle.TickArrayInfo? tickArrayInfo
    ) => GetTickArrayInfo(tickArrayData, compress, new DecodeAllowance(LargestMessageBytes), out tickArrayInfo);

    private static bool GetTickArrayInfo(
        byte[]? tickArrayData,
        bool compress,
        DecodeAllowance allowance,
        out battle.TickArrayInfo? tickArrayInfo
    )
    {
        tickArrayInfo = null;
        // A null or empty array succeeds with a null payload, so callers must test the payload as
        // well as the result.
        return tickArrayData is not { Length: > 0 }
            || TryParsePayload(
                tickArrayData,
                compress,
                MessageName.TickPayload,
                "TickNotify",
                allowance,
                out tickArrayInfo
            );
    }

    /// <summary>False when the spectators' payload is empty or cannot be inflated.</summary>
    public static bool GetScreenTickArrayInfo(
        byte[]? screenTickArrayData,
        bool compress,
        out watch.ScreenTickArrayInfo? screenTickArrayInfo
    ) =>
        GetScreenTickArrayInfo(
            screenTickArrayData,
            compress,
            new DecodeAllowance(LargestMessageBytes),
            out screenTickArrayInfo
        );

    private static bool GetScreenTickArrayInfo(
        byte[]? screenTickArrayData,
        bool compress,
        DecodeAllowance allowance,
        out watch.ScreenTickArrayInfo? screenTickArrayInfo
    )
    {
        screenTickArrayInfo = null;
        // Here an empty array is a failure, unlike in GetTickArrayInfo; the payload is null in
        // both cases.
        return screenTickArrayData is { Length: > 0 } data
            && TryParsePayload(
                data,
                compress,
                MessageName.ScreenPayload,
                "ScreenTickNotify",
                allowance,
                out screenTickArrayInfo
            );
    }

    /// <exception cref="InvalidDataException">The input yields more than <see cref="LargestMessageBytes"/>.</exception>
    public static void CopyStream(Stream input, Stream output)
    {
        Span<byte> step = stackalloc byte[CopyStepBytes];
        for (int copied = 0, count; (count = input.Read(step)) > 0; copied += count)
        {
            // The test comes before the write, so the output never receives more than the limit of
            // 67,108,864 bytes. With 67,108,000 copied, a further 2,000 would make 67,110,000, and
            // the copy stops with the exception.
            if (copied + count > LargestMessageBytes)
                throw new InvalidDataException($"The data is longer than {LargestMessageBytes} bytes.");
            output.Write(step[..count]);
        }
        output.Flush();
    }

    /// <summary>Checks and decodes one frame.</summary>
    public virtual void OnReceivedBytesMessage(
        NetworkManager.ServerType serverType,
        byte[] dataBytes,
        double receiveTime,
        BytesMessageDecodeOutput callback,
        BytesLuaMessageDecodeOutput luaMsgCallback
    )
    {
        // The body alone is not enough: the name selects the decoder, so a frame that lacks either
        // one is reported as unreadable.
        if (Protobuf.decode_and_crc_bytes(dataBytes, out string? name) is { } body && name != null)
            OnReceiveBytesWithoutCrcAndName(serverType, body, name, receiveTime, callback, luaMsgCallback);
        else
            ReportUnreadable(serverType, dataBytes, callback);
    }

    /// <summary>Decodes a body and hands on what it holds, which may be several messages or none yet.</summary>
    public void OnReceiveBytesWithoutCrcAndName(
        NetworkManager.ServerType serverType,
        byte[] msgBytes,
        string tagName,
        double receiveTime,
        BytesMessageDecodeOutput callback,
        BytesLuaMessageDecodeOutput luaMsgCallback
    )
    {
        // All that the frame carries, its payloads included, shares one allowance.
        var output = new Output(serverType, callback, Util.GetTime(), new DecodeAllowance(LargestMessageBytes));
        // This is asked before decoding, so a message for the scripts spends none of the allowance
        // and reaches them as raw bytes.
        if (ProtobufBattleMsgMap.IsMsgOnlyForLua(tagName))
        {
            luaMsgCallback(serverType, tagName, msgBytes, null, output.ClientTimeStamp);
            return;
        }

        switch (Protobuf.decode(tagName, msgBytes, output.Allowance))
        {
            case null:
                output.Fail($"SocketCommand.Message => battle message {tagName} decode failed.", tagName, msgBytes);
                break;
            case battle.TickNotify batch:
                // The payload is an argument, so it is unpacked before Deliver runs and its cost
                // is already in the amount that Deliver counts. If it cannot be inflated, the
                // batch still goes out, with null in its place.
                output.Deliver(tagName, msgBytes, batch, PayloadOf(batch, output.Allowance));
                break;
            // Either half may be absent or unreadable; PayloadOf gives null for that half and the
            // other is still delivered.
            case watch.TickNotify watched:
                output.Deliver(
                    tagName,
                    msgBytes,
                    watched,
                    PayloadOf(watched.tick_notify, output.Allowance),
                    PayloadOf(watched.screen_tick_notify, output.Allowance)
                );
                break;
            case replay.TickDataRes page:
                // The page goes out before its contents, so it carries the cost of decoding the
                // page, and each batch after it only the cost of its own payload.
                output.Deliver(tagName, msgBytes, page);
                UnpackReplayPage(page, output);
                break;
            case main.PingRes answer:
                // This must come before the encoding below, because it overwrites the echoed time
                // in the answer. The answer is encoded anew since msgBytes still holds the old
                // value.
                MeasureDelay(answer, serverType, receiveTime);
                output.Deliver(tagName, Protobuf.encode_native(answer), answer);
                break;
            case result.BigMessageNotify chunk:
                JoinChunk(chunk, receiveTime, output, luaMsgCallback);
                break;
            case var message:
                output.Deliver(tagName, msgBytes, message);
                break;
        }
    }

    /// <summary>
    /// Nothing of the frame could be read, so the error goes out without name or body. The
    /// allowance is 0 because Fail decodes nothing.
    /// </summary>
    protected static void ReportUnreadable(
        NetworkManager.ServerType serverType,
        byte[] dataBytes,
        BytesMessageDecodeOutput callback
    ) =>
        new Output(serverType, callback, Util.GetTime(), new DecodeAllowance(0)).Fail(
            $"failed to decode_and_crc_bytes, datalen={dataBytes.Length}, dataBytes={dataBytes.GetType()}"
        );

    /// <summary>
    /// A missing batch, an empty payload and a failed one all become null here; only the log tells
    /// the failure apart.
    /// </summary>
    private static battle.TickArrayInfo? PayloadOf(battle.TickNotify? batch, DecodeAllowance allowance) =>
        batch != null && GetTickArrayInfo(batch.tick_array, batch.compress, allowance, out var payload)
            ? payload
            : null;

    private static watch.ScreenTickArrayInfo? PayloadOf(watch.ScreenTickNotify? batch, DecodeAllowance allowance) =>
        batch != null && GetScreenTickArrayInfo(batch.tick_array, batch.compress, allowance, out var payload)
            ? payload
            : null;

    private static bool TryParsePayload<T>(
        byte[] data,
        bool compress,
        string name,
        string carrier,
        DecodeAllowance allowance,
        out T? payload
    )
        where T : class
    {
        try
        {
            // The cast gives null if the decoded object is not a T, and the result is still true.
            // Inflating happens inside the try so that corrupt or overlong data ends in the log
            // and not in the caller.
            payload = Protobuf.DecodeBody(name, compress ? Inflate(data) : data, allowance) as T;
            return true;
        }
        catch (Exception failure) when (failure is InvalidDataException or IOException)
        {
            // Only bad data and stream errors are turned into false; other exceptions pass on to
            // the caller.
            Log.Error($"{carrier} decode error - {failure.Message}");
            payload = null;
            return false;
        }
    }

    private static ReadOnlySpan<byte> Inflate(byte[] data)
    {
        using var input = new ZLibStream(new MemoryStream(data), CompressionMode.Decompress);
        var inflated = new MemoryStream();
        CopyStream(input, inflated);
        // This is a view of the stream's own buffer, which spares a copy. The buffer is usually
        // longer than its content, hence the cut to Length, which CopyStream's limit keeps within
        // an int.
        return inflated.GetBuffer().AsSpan(0, (int)inflated.Length);
    }

    /// <summary>The tick players get a replay's batches and its end as if each had arrived by itself.</summary>
    private static void UnpackReplayPage(replay.TickDataRes page, Output output)
    {
        // The batches exist only as objects inside the page, so each is encoded again to give the
        // callback bytes of its own.
        foreach (var batch in page.tick_notify)
            output.Deliver(MessageName.Tick, Protobuf.encode_native(batch), batch, PayloadOf(batch, output.Allowance));
        // The end follows the batches, so a listener has had all ticks of this page before it.
        if (page.over_notify is { } end)
            output.Deliver(NetworkManager.MsgName_OverNotify, Protobuf.encode_native(end), end);
    }

    private static void MeasureDelay(main.PingRes answer, NetworkManager.ServerType serverType, double receiveTime)
    {
        // Zero stands for an unknown time of arrival; the present time replaces it, which adds any
        // wait before decoding to the delay.
        if (receiveTime == 0)
        {
            LOG.Fatal($"OnReceivedBytesMessage [{serverType} {MessageName.PingAnswer}] - receiveTime is 0");
            receiveTime = LuaHelper.TimeStamp_Millseconds();
        }

        // An answer received at 1,000,250 that echoes 1,000,200 gives 50. The difference is taken
        // in floating point, then loses its fraction and is clamped to the range of an int instead
        // of wrapping.
        NetworkManager.CurNetworkDelay = int.CreateSaturating(receiveTime - answer.param);

        // The scripts expect the smoothed delay here, in place of the echoed time.
        answer.param = (ulong)NetworkManager.CurNetworkDelay;
    }

    private void JoinChunk(
        result.BigMessageNotify chunk,
        double receiveTime,
        Output output,
        BytesLuaMessageDecodeOutput luaMsgCallback
    )
    {
        // The join belongs to the connection that this thread serves, so chunks of an older
        // connection cannot mix with those of a newer one.
        var join = Served.Join;
        if (!join.Add(chunk))
            return;

        // Finish runs in the condition and so empties the join whichever branch follows. Refusing
        // a chunk inside a joined message keeps the call below from nesting further. That call
        // makes a new Output, so the joined message has its own allowance and time.
        if (join.Finish(out string? name) is not { } body || name == null)
            output.Fail("failed to decode_bytes from BigMessageNotify");
        else if (name == MessageName.BigMessageChunk)
            LOG.Fatal("receive BigMessageNotify contains a BigMessageNotify");
        else
            OnReceiveBytesWithoutCrcAndName(output.Server, body, name, receiveTime, output.Callback, luaMsgCallback);
    }

    /// <summary>
    /// The decoded bytes of the message being handed to the output on this thread, which its event counts while it
    /// waits to be dispatched; 0 outside a hand-over.
    /// </summary>
    [ThreadStatic]
    internal static long DeliveredDecodedBytes;

    /// <summary>Where the outcomes of one frame go.</summary>
    private readonly record struct Output(
        NetworkManager.ServerType Server,
        BytesMessageDecodeOutput Callback,
        long ClientTimeStamp,
        DecodeAllowance Allowance
    )
    {
        /// <summary>What of the frame's decoding the messages handed on so far have counted.</summary>
        private readonly long[] counted = [0];

        /// <remarks>
        /// The first message handed on counts what the frame's decoding has spent by then, each later one what was
        /// spent since: the events of a frame together count all its decoded objects once.
        /// </remarks>
        public void Deliver(
            string name,
            byte[] body,
            IExtensible message,
            battle.TickArrayInfo? ticks = null,
            watch.ScreenTickArrayInfo? screenTicks = null
        )
        {
            // If decoding a page spent 900 and its first batch then 300, the page counts 900 and
            // the batch 1,200 - 900 = 300.
            DeliveredDecodedBytes = Allowance.Spent - counted[0];
            // The struct is passed by value, so the running count sits in an array that its copies
            // share. It is updated before the callback, so a message counts as handed on even if
            // the callback throws.
            counted[0] = Allowance.Spent;
            try
            {
                Callback(Server, name, body, message, ticks, screenTicks, null, ClientTimeStamp);
            }
            finally
            {
                // Cleared even when the callback throws, or the next event made on this thread
                // would count these bytes too.
                DeliveredDecodedBytes = 0;
            }
        }

        /// <summary>
        /// An error sets no byte count, so its event counts 0; the non-null error is what
        /// distinguishes it from a message.
        /// </summary>
        public void Fail(string error, string? name = null, byte[]? body = null) =>
            Callback(Server, name, body, null, null, null, error, ClientTimeStamp);
    }
}
