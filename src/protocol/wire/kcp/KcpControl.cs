using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Orvane.Protocol.Wire;

/// <summary>The ASCII datagrams around a KCP conversation. Those that end in a colon are followed by its number.</summary>
public static class KcpControl
{
    /// <summary>The longest text. A segment is always longer, which tells the two apart.</summary>
    public const int LongestDatagram = KcpHeader.Size - 1;

    public const string Connect = "connect";
    public const string ConnectAnswer = "connect_back:";
    public const string Heartbeat = "heart:";
    public const string HeartbeatAnswer = "heart_back";
    public const string UnknownConversation = "nonconnected:";

    /// <summary>Some servers end their texts as C strings or as lines; those bytes are no part of the text.</summary>
    private static ReadOnlySpan<byte> Terminators => "\0\r\n"u8;

    /// <summary>
    /// Reads a control text by its form: printable ASCII of at most <see cref="LongestDatagram"/> bytes, which may be
    /// followed by terminators. A ten-digit number followed by NUL makes a text of 24 bytes.
    /// </summary>
    public static bool TryRead(ReadOnlySpan<byte> datagram, [NotNullWhen(true)] out string? text)
    {
        text = null;
        var body = datagram.TrimEnd(Terminators);
        if (body.IsEmpty || body.Length > LongestDatagram)
            return false;
        foreach (byte character in body)
        {
            if (character is < (byte)' ' or > (byte)'~')
                return false;
        }
        text = Encoding.ASCII.GetString(body);
        return true;
    }
}
