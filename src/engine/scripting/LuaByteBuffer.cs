namespace Orvane.Engine.Scripting;

/// <summary>Bytes that a script sees as a string: a whole array, or its first <paramref name="Length"/> bytes.</summary>
public readonly record struct LuaByteBuffer(byte[]? Buffer, int Length)
{
    public LuaByteBuffer(byte[]? buffer)
        : this(buffer, buffer?.Length ?? 0) { }

    public ReadOnlySpan<byte> Span => Buffer.AsSpan(0, Length);
}
