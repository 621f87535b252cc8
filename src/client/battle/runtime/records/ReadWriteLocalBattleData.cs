using System.Buffers.Binary;
using System.IO.Compression;
using Orvane.Protocol;
using SchemaMessage = Orvane.Protocol.MessageType;

namespace GameLogic;

/// <summary>
/// The battle file: records of a type byte, a 32-bit little-endian length and a <see cref="battle.BattleData"/> body.
/// Names are plain file names inside the record folder; anything else is refused.
/// </summary>
public static class ReadWriteLocalBattleData
{
    public const string FolderName = "localBattleData";
    private const int HeaderBytes = 5;
    private const int InflateStepBytes = 4_096;

    /// <summary>
    /// The longest record file that inflating or a battle writes: twice what the records of a file may decode into. What the client
    /// writes decodes into at least two thirds of what it weighs (text the least, two bytes for each three of UTF-8;
    /// a batch's bytes into more than themselves), so a longer file could never be reviewed, and a download of a few
    /// megabytes that inflates to gigabytes would otherwise take them on the disk and, when reviewed, in memory, inflated
    /// and read on the main thread.
    /// </summary>
    internal static long LargestRecordBytes = 2 * LargestFileDecodeBytes;

    /// <summary>
    /// What the records of one file may decode into together, as much as a server review's ticks may: a record keeps
    /// each batch as the bytes it came in, so a battle's file decodes into less than its ticks do. Two bytes make an
    /// empty batch, so without a bound a file of them would decode into many times the memory there is.
    /// </summary>
    internal const long LargestFileDecodeBytes = 4L * ISocketBase.LargestMessageBytes;

    private static readonly SchemaMessage RecordType = SchemaMessage.Of(new battle.BattleData());

    public static int readIndex;
    private static FileStream? writeFileStream;
    private static byte[]? readBuffer;

    /// <summary>What the records read so far from the file being read have decoded into.</summary>
    private static DecodeAllowance? readAllowance;

    /// <summary>The record folder, which is created when missing.</summary>
    public static string GetPath()
    {
        string folder = Path.Combine(Util.DataPath, FolderName);
        Directory.CreateDirectory(folder);
        return folder;
    }

    /// <summary>The file of that name in the record folder, or null for a name that is not a plain file name.</summary>
    public static string? PathOf(string? fileName)
    {
        if (
            string.IsNullOrWhiteSpace(fileName)
            || fileName != Path.GetFileName(fileName)
            || fileName.IndexOfAny(Path.GetInvalidFileNameChars()) >= 0
            || fileName.Contains('\\')
            || fileName is "." or ".."
        )
        {
            LOG.ErrorFormat("ReadWriteLocalBattleData : \"{0}\" is not a plain file name", fileName);
            return null;
        }

        return Path.Combine(GetPath(), fileName);
    }

    /// <summary>A start record begins a new file, an end record closes it. False when the record was not written.</summary>
    public static bool WriteData(BattleDataType type, battle.BattleData message, string fileName)
    {
        try
        {
            if (type == BattleDataType.init_notify)
            {
                writeFileStream?.Dispose();
                writeFileStream = PathOf(fileName) is { } path ? File.Create(path) : null;
            }

            if (writeFileStream is not { } stream)
                return false;
            byte[] body = MessageSerializer.Encode(message);
            if (stream.Length + HeaderBytes + body.Length > LargestRecordBytes)
            {
                DropOversizedRecord(stream, fileName);
                return false;
            }

            Span<byte> header = stackalloc byte[HeaderBytes];
            header[0] = (byte)type;
            BinaryPrimitives.WriteInt32LittleEndian(header[1..], body.Length);
            stream.Write(header);
            stream.Write(body);
            if (type == BattleDataType.over_notify)
            {
                stream.Dispose();
                writeFileStream = null;
            }

            return true;
        }
        // A folder in place of the file, or a file that may not be written, is refused as the system refuses it.
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            LOG.ErrorFormat("ReadWriteLocalBattleData.WriteData : {0}", failure.Message);
            return false;
        }
    }

    /// <summary>
    /// A battle whose record would weigh more than <see cref="LargestRecordBytes"/> could never be reviewed, and a
    /// server that kept the battle going would otherwise fill the disk: the record is deleted, and the battle goes on
    /// unrecorded.
    /// </summary>
    private static void DropOversizedRecord(FileStream stream, string fileName)
    {
        LOG.ErrorFormat(
            "ReadWriteLocalBattleData.WriteData : the record {0} would weigh more than {1} bytes, and is dropped",
            fileName,
            LargestRecordBytes
        );
        string path = stream.Name;
        stream.Dispose();
        writeFileStream = null;
        DeleteFile(path, null);
    }

    /// <summary>Whether a record file is open for writing.</summary>
    public static bool IsWriting => writeFileStream != null;

    /// <summary>Closes the file being written, if one is open, without its end record.</summary>
    public static void CloseWrite()
    {
        writeFileStream?.Dispose();
        writeFileStream = null;
    }

    /// <summary>
    /// The next record of the file, or null at its end, or when a length runs past the end or the body cannot be read:
    /// a truncated file is never read beyond its last byte. A record that would take the file's records past
    /// <see cref="LargestFileDecodeBytes"/> cannot be read either; that is reckoned before it is decoded.
    /// </summary>
    public static battle.BattleData? ReadData(string fileName)
    {
        if (readIndex == 0 && !LoadWhole(fileName))
            return null;
        if (
            readBuffer is not { } buffer
            || readAllowance is not { } allowance
            || readIndex + HeaderBytes > buffer.Length
        )
            return null;

        int length = BinaryPrimitives.ReadInt32LittleEndian(buffer.AsSpan(readIndex + 1));
        if (length < 0 || length > buffer.Length - readIndex - HeaderBytes)
        {
            LOG.ErrorFormat(
                "ReadWriteLocalBattleData.ReadData : a record of {0} bytes at {1} runs past the end of {2}",
                length,
                readIndex,
                fileName
            );
            readIndex = buffer.Length;
            return null;
        }

        var body = buffer.AsSpan(readIndex + HeaderBytes, length);
        readIndex += HeaderBytes + length;
        try
        {
            return (battle.BattleData)MessageSerializer.Decode(RecordType, body, allowance);
        }
        catch (Exception failure)
            when (failure is ProtoBuf.ProtoException or InvalidOperationException or EndOfStreamException)
        {
            LOG.ErrorFormat(
                "ReadWriteLocalBattleData.ReadData : the record at {0} of {1} cannot be read: {2}",
                readIndex,
                fileName,
                failure.Message
            );
            readIndex = buffer.Length;
            return null;
        }
    }

    public static void InitReadIndex()
    {
        readIndex = 0;
        readBuffer = null;
        readAllowance = null;
    }

    /// <summary>The whole source as one gzip stream. The action is called either way.</summary>
    public static bool CompressionFile(string source, string target, Action? action)
    {
        bool done = Transfer(source, target, compress: true);
        action?.Invoke();
        return done;
    }

    public static bool DecompressionFile(string source, string target, Action? action)
    {
        bool done = Transfer(source, target, compress: false);
        action?.Invoke();
        return done;
    }

    public static void DeleteFile(string path, Action? action)
    {
        try
        {
            if (File.Exists(path))
                File.Delete(path);
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            LOG.ErrorFormat("ReadWriteLocalBattleData.DeleteFile : {0}", failure.Message);
        }

        action?.Invoke();
    }

    public static byte[] ProtobufSerialize(ProtoBuf.IExtensible message) => MessageSerializer.Encode(message);

    public static T ProtobufDeserialize<T>(byte[] bytes)
        where T : ProtoBuf.IExtensible, new() => MessageSerializer.Decode<T>(bytes);

    private static bool LoadWhole(string fileName)
    {
        readBuffer = null;
        readAllowance = null;
        if (PathOf(fileName) is not { } path || !File.Exists(path))
            return false;
        try
        {
            readBuffer = File.ReadAllBytes(path);
            readAllowance = new DecodeAllowance(LargestFileDecodeBytes);
            return true;
        }
        catch (Exception failure) when (failure is IOException or UnauthorizedAccessException)
        {
            LOG.ErrorFormat("ReadWriteLocalBattleData.ReadData : {0}", failure.Message);
            return false;
        }
    }

    private static bool Transfer(string source, string target, bool compress)
    {
        try
        {
            using var input = File.OpenRead(source);
            using var output = File.Create(target);
            if (compress)
            {
                using var zipped = new GZipStream(output, CompressionLevel.Optimal);
                input.CopyTo(zipped);
            }
            else
            {
                using var unzipped = new GZipStream(input, CompressionMode.Decompress);
                Inflate(unzipped, output);
            }

            return true;
        }
        catch (Exception failure) when (failure is IOException or InvalidDataException or UnauthorizedAccessException)
        {
            LOG.ErrorFormat(
                "ReadWriteLocalBattleData : {0} of {1} failed: {2}",
                compress ? "compression" : "inflation",
                source,
                failure.Message
            );
            return false;
        }
    }

    private static void Inflate(Stream unzipped, Stream output)
    {
        var step = new byte[InflateStepBytes];
        long written = 0;
        for (int count; (count = unzipped.Read(step)) > 0; )
        {
            written += count;
            if (written > LargestRecordBytes)
                throw new InvalidDataException(
                    $"it inflates past {LargestRecordBytes} bytes, more than a record holds"
                );
            output.Write(step, 0, count);
        }
    }
}
