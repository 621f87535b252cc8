using ProtoBuf;

namespace Orvane.Protocol;

/// <summary>
/// The fields of a message that its schema does not know, key and value bytes as they arrived and in their order, in
/// one buffer that grows as a list does: keeping many of them costs what they weigh, where a store made anew, one
/// field longer, for each would copy all those before it every time.
/// </summary>
public sealed class UnknownFields : IExtensionResettable
{
    private byte[] kept = [];
    private int length;
    private int appendingFrom;

    /// <summary>The store of a message's unknown fields, created only when <paramref name="createIfMissing"/>.</summary>
    public static IExtension? Of(ref IExtension? store, bool createIfMissing)
    {
        if (store is null && createIfMissing)
            store = new UnknownFields();
        return store;
    }

    /// <remarks>The decoder writes one field at the end; a field it does not finish is taken back.</remarks>
    Stream IExtension.BeginAppend()
    {
        appendingFrom = length;
        return new Appender(this);
    }

    void IExtension.EndAppend(Stream stream, bool commit)
    {
        stream.Dispose();
        if (!commit)
            length = appendingFrom;
    }

    Stream IExtension.BeginQuery() => new MemoryStream(kept, 0, length, writable: false, publiclyVisible: true);

    void IExtension.EndQuery(Stream stream) => stream.Dispose();

    int IExtension.GetLength() => length;

    void IExtensionResettable.Reset() => length = 0;

    private void Append(ReadOnlySpan<byte> bytes)
    {
        if (bytes.Length > kept.Length - length)
            Array.Resize(
                ref kept,
                (int)Math.Min(Array.MaxLength, Math.Max(2L * kept.Length, (long)length + bytes.Length))
            );
        bytes.CopyTo(kept.AsSpan(length));
        length += bytes.Length;
    }

    /// <summary>Writes at the end of the store.</summary>
    private sealed class Appender(UnknownFields store) : Stream
    {
        public override bool CanRead => false;

        public override bool CanSeek => false;

        public override bool CanWrite => true;

        public override long Length => throw new NotSupportedException();

        public override long Position
        {
            get => throw new NotSupportedException();
            set => throw new NotSupportedException();
        }

        public override void Write(byte[] buffer, int offset, int count) => store.Append(buffer.AsSpan(offset, count));

        public override void Write(ReadOnlySpan<byte> buffer) => store.Append(buffer);

        public override void Flush() { }

        public override int Read(byte[] buffer, int offset, int count) => throw new NotSupportedException();

        public override long Seek(long offset, SeekOrigin origin) => throw new NotSupportedException();

        public override void SetLength(long value) => throw new NotSupportedException();
    }
}
