using System.Diagnostics.CodeAnalysis;

namespace Orvane.Protocol.Wire;

/// <summary>Cuts a byte stream into frames by their length fields. It checks nothing else about them.</summary>
public sealed class FrameReader
{
    private byte[] buffer = [];
    private int start;
    private int end;

    /// <summary>Whether a length of 0 means a piece of a cut message. Pieces travel only towards a server.</summary>
    public bool AcceptsPieces { get; init; }

    /// <summary>How many bytes have been appended and not yet read.</summary>
    public int Remaining => end - start;

    public void Append(ReadOnlySpan<byte> bytes)
    {
        if (end + bytes.Length > buffer.Length)
            MakeRoom(bytes.Length);
        bytes.CopyTo(buffer.AsSpan(end));
        end += bytes.Length;
    }

    /// <summary>Takes the next frame, once all of it has arrived.</summary>
    /// <exception cref="InvalidDataException">The length is impossible, so the stream cannot go on.</exception>
    public bool TryRead([NotNullWhen(true)] out byte[]? frame)
    {
        frame = null;
        if (Remaining <= WireFrame.LengthSize)
            return false;

        int length = WireFrame.StatedLength(buffer.AsSpan(start));
        if (length == 0 && AcceptsPieces)
            length = WireFrame.PieceSize;
        if (length < WireFrame.LengthSize)
            throw new InvalidDataException($"A frame cannot be {length} bytes long.");
        if (Remaining < length)
            return false;

        frame = buffer[start..(start + length)];
        start += length;
        return true;
    }

    private void MakeRoom(int more)
    {
        int needed = Remaining + more;
        var target = needed > buffer.Length ? new byte[2 * needed] : buffer;
        buffer.AsSpan(start, Remaining).CopyTo(target);
        (buffer, start, end) = (target, 0, Remaining);
    }
}
