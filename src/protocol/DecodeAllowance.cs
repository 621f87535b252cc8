using ProtoBuf;

namespace Orvane.Protocol;

/// <summary>
/// What the decoded objects of several bodies may take together: the bodies that one frame from a peer carries share
/// one, so that a frame of many small payloads cannot make many times what one payload may.
/// </summary>
/// <remarks>Used by one thread at a time.</remarks>
public sealed class DecodeAllowance(long mostBytes)
{
    /// <summary>The bytes that the bodies decoded against it take together, by the reckoning made before each.</summary>
    public long Spent { get; private set; }

    public long MostBytes => mostBytes;

    /// <summary>Adds a body's reckoning, or refuses it, spending nothing, where the sum would pass the allowance.</summary>
    internal void Spend(MessageType type, long bytes)
    {
        if (bytes > mostBytes - Spent)
            throw new ProtoException($"Decoding this {type} would take more than {mostBytes} bytes.");
        Spent += bytes;
    }
}
