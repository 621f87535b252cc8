using ProtoBuf;

namespace Orvane.Protocol;

/// <summary>
/// Reckons, before a body is decoded, the least memory that its decoded objects take: each message what its class
/// makes when created (fields and lists), each list element its slot, each text or byte string its contents, each
/// field the schema does not know the bytes it is kept in. Two bytes on the wire can stand for a message of a
/// kilobyte, so the length of a body alone does not bound what decoding it takes.
/// </summary>
/// <remarks>
/// A single field that comes more than once is charged each time, though the decoder merges or replaces it; no writer
/// repeats one, and charging it once would make the reckoning remember, for each message, the fields it has met.
/// </remarks>
internal static class DecodedSize
{
    private const int Varint = 0;
    private const int Fixed64 = 1;
    private const int LengthPrefixed = 2;
    private const int StartGroup = 3;
    private const int EndGroup = 4;
    private const int Fixed32 = 5;

    /// <summary>A string object without its characters, and a byte array without its bytes (64-bit runtime).</summary>
    private const int StringObjectBytes = 22;
    private const int ArrayObjectBytes = 24;

    /// <exception cref="ProtoException">
    /// The decoded objects would take more than <paramref name="mostBytes"/>, or a length-prefixed field runs past the
    /// end of the message that holds it.
    /// </exception>
    /// <remarks>
    /// Where the body stops being readable otherwise the reckoning stops too, and decoding proper reports the fault
    /// there.
    /// </remarks>
    /// <returns>The bytes reckoned.</returns>
    public static long Check(MessageType type, ReadOnlySpan<byte> body, long mostBytes, int deepest)
    {
        var budget = new Budget(type, mostBytes, deepest);
        budget.Charge(type.Layout.CreatedBytes);
        int position = 0;
        Walk(type.Layout, body, ref position, groupField: 0, depth: 0, ref budget);
        return budget.Charged;
    }

    /// <summary>Charges the fields up to the body's end, or up to the end of the group of <paramref name="groupField"/>.</summary>
    /// <param name="layout">The message read, or null inside a group that the schema does not know.</param>
    /// <returns>False where the body stops being readable.</returns>
    private static bool Walk(
        MessageLayout? layout,
        ReadOnlySpan<byte> body,
        ref int position,
        uint groupField,
        int depth,
        ref Budget budget
    )
    {
        if (depth > budget.Deepest)
            return false;

        while (position < body.Length)
        {
            int start = position;
            if (!TryReadVarint(body, ref position, out ulong key) || key > uint.MaxValue)
                return false;

            var field = (uint)key >> 3;
            var slot = layout?.Find(field);
            switch ((int)(key & 7))
            {
                case Varint:
                    if (!TryReadVarint(body, ref position, out _))
                        return false;
                    budget.Charge(slot?.ElementBytes ?? position - start);
                    break;
                case Fixed64:
                case Fixed32:
                    int width = (key & 7) == Fixed64 ? 8 : 4;
                    if (body.Length - position < width)
                        return false;
                    position += width;
                    budget.Charge(slot?.ElementBytes ?? position - start);
                    break;
                case LengthPrefixed:
                    // The decoder reads such a length from beyond the message that holds it, and takes that much
                    // memory for the contents before it finds that they are not there.
                    if (
                        !TryReadVarint(body, ref position, out ulong length)
                        || length > (ulong)(body.Length - position)
                    )
                        throw new ProtoException(
                            $"The body is not a valid {budget.Type}: a field runs past the end of its message."
                        );
                    var contents = body.Slice(position, (int)length);
                    position += (int)length;
                    if (slot is null)
                        budget.Charge(position - start);
                    else if (!ChargeContents(slot, contents, depth, ref budget))
                        return false;
                    break;
                case StartGroup:
                    // The decoder also reads an embedded message written as a group.
                    if (slot?.Message is { } grouped)
                        budget.Charge(slot.ElementBytes + grouped.Layout.CreatedBytes);
                    // Inside a group that the schema does not know, each field is charged as unknown.
                    if (!Walk(slot?.Message?.Layout, body, ref position, field, depth + 1, ref budget))
                        return false;
                    break;
                case EndGroup:
                    return field == groupField && groupField != 0;
                default:
                    return false;
            }
        }
        return groupField == 0;
    }

    private static bool ChargeContents(FieldLayout slot, ReadOnlySpan<byte> contents, int depth, ref Budget budget)
    {
        if (slot.Message is { } embedded)
        {
            budget.Charge(slot.ElementBytes + embedded.Layout.CreatedBytes);
            int position = 0;
            return Walk(embedded.Layout, contents, ref position, groupField: 0, depth + 1, ref budget);
        }

        if (contents.IsEmpty)
            budget.Charge(slot.ElementBytes);
        else if (slot.Kind == ValueKind.Text)
            budget.Charge(slot.ElementBytes + StringObjectBytes + 2 * (contents.Length / 3));
        else if (slot.Kind == ValueKind.Bytes)
            budget.Charge(slot.ElementBytes + ArrayObjectBytes + contents.Length);
        else
            budget.Charge(slot.ElementBytes * PackedCount(slot, contents));
        return true;
    }

    /// <summary>How many numbers a packed run holds.</summary>
    private static long PackedCount(FieldLayout slot, ReadOnlySpan<byte> run)
    {
        if (slot.Kind == ValueKind.Fixed32)
            return run.Length / 4;
        if (slot.Kind == ValueKind.Fixed64)
            return run.Length / 8;

        // Each varint ends with its one byte whose top bit is clear.
        int ends = 0;
        foreach (var value in run)
            ends += value < 0x80 ? 1 : 0;
        return ends;
    }

    private static bool TryReadVarint(ReadOnlySpan<byte> body, ref int position, out ulong value)
    {
        value = 0;
        for (int shift = 0; shift < 64 && position < body.Length; shift += 7)
        {
            byte next = body[position++];
            value |= (ulong)(next & 0x7F) << shift;
            if (next < 0x80)
                return true;
        }
        return false;
    }

    private ref struct Budget(MessageType type, long mostBytes, int deepest)
    {
        private long charged;

        public readonly int Deepest => deepest;

        public readonly MessageType Type => type;

        public readonly long Charged => charged;

        public void Charge(long bytes)
        {
            charged += bytes;
            if (charged > mostBytes)
                Refuse(type, mostBytes);
        }

        private static void Refuse(MessageType type, long mostBytes) =>
            throw new ProtoException($"Decoding this {type} would take more than {mostBytes} bytes.");
    }
}
