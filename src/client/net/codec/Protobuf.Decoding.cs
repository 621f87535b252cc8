using System.Buffers.Binary;
using Orvane.Protocol;
using Orvane.Protocol.Wire;
using ProtoBuf;
using SchemaMessage = Orvane.Protocol.MessageType;

namespace GameLogic;

public static partial class Protobuf
{
    /// <summary>
    /// While set on a thread, what the codec refuses on that thread is not logged: a reader that meets refusals
    /// without bound from its peer counts them instead.
    /// </summary>
    [ThreadStatic]
    internal static bool RefusalsUnlogged;

    /// <summary>Decodes a body.</summary>
    public static IExtensible? decode(string tag_name, byte[] buffer) => DecodeBody(tag_name, buffer);

    /// <summary>Decodes a body, whose decoded objects take from <paramref name="allowance"/>.</summary>
    internal static IExtensible? decode(string tag_name, byte[] buffer, DecodeAllowance allowance) =>
        DecodeBody(tag_name, buffer, allowance);

    /// <summary>Decodes an id and a body.</summary>
    public static IExtensible? decode(byte[] buffer) => HasLength(buffer, kMessageIDLen) ? DecodeContent(buffer) : null;

    /// <summary>Splits an id and a body into the message's name and a copy of the body.</summary>
    public static byte[]? decode_bytes(byte[] buffer, int bufferLen, out string? tag_name)
    {
        tag_name = null;
        if (Holds(buffer, bufferLen, kMessageIDLen))
            return SplitContent(buffer.AsSpan(0, bufferLen), out tag_name);
        ReportShort("buffer.Length", buffer.AsSpan().Length);
        return null;
    }

    /// <summary>Decodes a total length, an id and a body.</summary>
    public static IExtensible? decode_and_len(byte[] buffer) =>
        HasLength(buffer, kMinMessageLen) && HasStatedLength(buffer)
            ? DecodeContent(buffer.AsSpan(kHeaderLen), nameof(decode_and_len))
            : null;

    /// <summary>Checks and decodes a whole frame.</summary>
    public static IExtensible? decode_and_crc(byte[] buffer) =>
        HasLength(buffer, WireFrame.Overhead) && IsIntact(buffer) ? DecodeContent(WireFrame.Content(buffer)) : null;

    /// <summary>Checks a whole frame, and gives the message's name and a copy of the body.</summary>
    public static byte[]? decode_and_crc_bytes(byte[] buffer, out string? tag_name) =>
        decode_and_crc_bytes(buffer, buffer.AsSpan().Length, out tag_name);

    public static byte[]? decode_and_crc_bytes(byte[] buffer, int bufferSize, out string? tag_name)
    {
        tag_name = null;
        if (!Holds(buffer, bufferSize, WireFrame.Overhead))
        {
            ReportShort(nameof(bufferSize), bufferSize);
            return null;
        }

        var frame = buffer.AsSpan(0, bufferSize);
        return IsIntact(frame) ? SplitContent(WireFrame.Content(frame), out tag_name) : null;
    }

    /// <summary>Null for a body that is malformed, or whose decoded objects would pass what a peer may make.</summary>
    internal static IExtensible? DecodeBody(string name, ReadOnlySpan<byte> body) =>
        DecodeBody(name, body, new DecodeAllowance(ISocketBase.LargestMessageBytes));

    /// <summary>
    /// Null for a body that is malformed, or whose decoded objects would take more than is left of
    /// <paramref name="allowance"/>.
    /// </summary>
    internal static IExtensible? DecodeBody(string name, ReadOnlySpan<byte> body, DecodeAllowance allowance)
    {
        if (SchemaMessage.Find(name) is not { } type)
        {
            Report("Protobuf Decode: unknown message type. message type name {0}", name);
            return null;
        }

        try
        {
            return MessageSerializer.Decode(type, body, allowance);
        }
        catch (Exception failure)
        {
            Report("Protobuf Decode: deserialize failure. mesage type name {0}. error: {1}", name, failure.Message);
            return null;
        }
    }

    private static IExtensible? DecodeContent(ReadOnlySpan<byte> content, string operation = nameof(decode)) =>
        FindName(content, operation) is { } name ? DecodeBody(name, content[kMessageIDLen..]) : null;

    private static byte[]? SplitContent(ReadOnlySpan<byte> content, out string? name)
    {
        name = FindName(content, nameof(decode));
        return name == null ? null : content[kMessageIDLen..].ToArray();
    }

    private static string? FindName(ReadOnlySpan<byte> content, string operation)
    {
        ushort id = BinaryPrimitives.ReadUInt16LittleEndian(content);
        if (!ProtobufIDMap.TryGetName(id, out string? name) && !RefusalsUnlogged)
            Log.Error($"[Protobuf.{operation}] can't find the tag_name of {id}");
        return name;
    }

    private static bool Holds(ReadOnlySpan<byte> buffer, int size, int least) => size >= least && size <= buffer.Length;

    private static bool HasLength(ReadOnlySpan<byte> buffer, int least)
    {
        if (buffer.Length < least)
            ReportShort("buffer.Length", buffer.Length);
        return buffer.Length >= least;
    }

    private static bool HasStatedLength(ReadOnlySpan<byte> frame)
    {
        int stated = WireFrame.StatedLength(frame);
        if (stated != frame.Length)
            Report(
                "Protobuf Decode: invalid protocol message len. message len = {0}, buffer len = {1}",
                stated,
                frame.Length
            );
        return stated == frame.Length;
    }

    private static bool IsIntact(ReadOnlySpan<byte> frame)
    {
        if (!HasStatedLength(frame))
            return false;

        uint computed = WireFrame.ComputedChecksum(frame);
        uint stated = WireFrame.StatedChecksum(frame);
        if (computed != stated)
            Report("Protobuf Decode: check sum error. get check sum = {0}, message check sum = {1}", computed, stated);
        return computed == stated;
    }

    private static void ReportShort(string measure, int length) =>
        Report("buffer length has less than min message length, {0}={1}", measure, length);

    private static void Report(string format, params object?[] values)
    {
        if (!RefusalsUnlogged)
            LOG.ErrorFormat(ModuleType.Protobuf, format, values);
    }
}
