using System.Runtime.InteropServices;
using System.Text;

namespace Orvane.Protocol.TickNotifyElements;

/// <summary>The conversions of the values that a record points to; the rest is written from the record description.</summary>
public static unsafe partial class TickRecordConversion
{
    private static U_UI32_Array Numbers(List<uint> values, ITickRecordMemory memory)
    {
        var block = memory.Allocate<uint>(values.Count);
        CollectionsMarshal.AsSpan(values).CopyTo(new Span<uint>(block, values.Count));
        return new U_UI32_Array { arrLen = (uint)values.Count, arrPtr = block };
    }

    private static U_FLOAT_Array Fractions(List<float> values, ITickRecordMemory memory)
    {
        var block = memory.Allocate<float>(values.Count);
        CollectionsMarshal.AsSpan(values).CopyTo(new Span<float>(block, values.Count));
        return new U_FLOAT_Array { arrLen = (uint)values.Count, arrPtr = block };
    }

    /// <summary>Zero-terminated UTF-8; the block is zeroed, so the last byte is the terminator.</summary>
    private static byte* Text(string text, ITickRecordMemory memory)
    {
        int length = Encoding.UTF8.GetByteCount(text);
        var block = memory.Allocate<byte>(length + 1);
        Encoding.UTF8.GetBytes(text, new Span<byte>(block, length));
        return block;
    }
}
