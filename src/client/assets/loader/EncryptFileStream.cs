namespace GameLogic;

/// <summary>A bundle file that is unscrambled as it is read and scrambled as it is written.</summary>
/// <remarks>In a derived file stream, the span and asynchronous forms end in the array forms below.</remarks>
public sealed class EncryptFileStream : FileStream
{
    public const int startEncrypt = BundleScrambler.WindowStart;
    public const int endEncrypt = BundleScrambler.WindowEnd;

    public EncryptFileStream(
        string path,
        FileMode mode,
        FileAccess access,
        FileShare share,
        int bufferSize,
        bool useAsync
    )
        : base(path, mode, access, share, bufferSize, useAsync) { }

    public EncryptFileStream(string path, FileMode mode)
        : base(path, mode) { }

    /// <summary>Where the last read began.</summary>
    public long startPosition { get; private set; }

    public override int Read(byte[] buffer, int offset, int count)
    {
        startPosition = Position;
        int read = base.Read(buffer, offset, count);
        BundleScrambler.Apply(buffer.AsSpan(offset, read), startPosition);
        return read;
    }

    /// <summary>Leaves the caller's buffer scrambled.</summary>
    public override void Write(byte[] buffer, int offset, int count)
    {
        BundleScrambler.Apply(buffer.AsSpan(offset, count), Position);
        base.Write(buffer, offset, count);
    }

    public override int ReadByte()
    {
        Span<byte> one = [0];
        return Read(one) == 1 ? one[0] : -1;
    }

    public override void WriteByte(byte value) => Write([value], 0, 1);
}
