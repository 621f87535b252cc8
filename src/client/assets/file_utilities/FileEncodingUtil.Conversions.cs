namespace GameLogic;

/// <summary>The conversions between the signed bytes that the detector reads into and the bytes that it scores.</summary>
public sealed partial class FileEncodingUtil
{
    private const int EndOfInput = -1;

    public static byte[] ToByteArray(sbyte[] bytes) => Array.ConvertAll(bytes, each => unchecked((byte)each));

    /// <summary>Keeps the low byte of each code unit, as a text read byte for byte holds them.</summary>
    public static byte[] ToByteArray(string text) =>
        Array.ConvertAll(text.ToCharArray(), each => unchecked((byte)each));

    public static byte[] ToByteArray(IList<object> boxedBytes)
    {
        byte[] bytes = new byte[boxedBytes.Count];
        for (int i = 0; i < bytes.Length; i++)
            bytes[i] = Convert.ToByte(boxedBytes[i]);
        return bytes;
    }

    public static sbyte[] ToSByteArray(byte[] bytes) => Array.ConvertAll(bytes, each => unchecked((sbyte)each));

    /// <summary>Reads up to <paramref name="count"/> bytes into the buffer at the offset; -1 once the input has ended.</summary>
    public static int ReadInput(Stream source, sbyte[] target, int start, int count)
    {
        if (count == 0)
            return 0;

        byte[] read = new byte[count];
        int length = source.Read(read, 0, count);
        if (length == 0)
            return EndOfInput;

        for (int i = 0; i < length; i++)
            target[start + i] = unchecked((sbyte)read[i]);
        return length;
    }

    /// <summary>Reads up to <paramref name="count"/> characters, one byte each, into the buffer; -1 once the input has ended.</summary>
    public static int ReadInput(TextReader source, sbyte[] target, int start, int count)
    {
        if (count == 0)
            return 0;

        char[] read = new char[count];
        int length = source.Read(read, 0, count);
        if (length == 0)
            return EndOfInput;

        for (int i = 0; i < length; i++)
            target[start + i] = unchecked((sbyte)read[i]);
        return length;
    }

    /// <summary>In bytes; a directory counts as empty.</summary>
    public static long FileLength(FileInfo file) => Directory.Exists(file.FullName) ? 0 : file.Length;

    /// <summary>The whole file; one that has shrunk since its length was taken gives what it still holds.</summary>
    private static byte[] ReadWhole(FileInfo file)
    {
        sbyte[] text = new sbyte[FileLength(file)];
        if (text.Length == 0)
            return [];

        using var stream = file.OpenRead();
        int length = 0;
        for (int read; length < text.Length && (read = ReadInput(stream, text, length, text.Length - length)) > 0; )
            length += read;
        return ToByteArray(text[..length]);
    }
}
