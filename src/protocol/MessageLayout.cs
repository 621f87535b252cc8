using ProtoBuf;

namespace Orvane.Protocol;

/// <summary>What decoding a message makes: its object, and for each field what one value of it adds.</summary>
internal sealed class MessageLayout
{
    private const int ReferenceBytes = 8;

    /// <summary>Indexed by tag; a reckoning looks a field up for each value on the wire.</summary>
    private readonly FieldLayout?[] fields;

    public MessageLayout(MessageType type)
    {
        fields = new FieldLayout?[type.Fields.Count == 0 ? 0 : type.Fields[^1].Tag + 1];
        foreach (var field in type.Fields)
            fields[field.Tag] = FieldLayout.Of(field);
        CreatedBytes = MeasureCreation(type);
    }

    /// <summary>The bytes that a new message of the type takes, with the lists it makes at once.</summary>
    public long CreatedBytes { get; }

    public FieldLayout? Find(uint tag) => tag < (uint)fields.Length ? fields[tag] : null;

    private static long MeasureCreation(MessageType type)
    {
        // The first creation may prepare the class; the second costs what every later one does.
        type.Create();
        long before = GC.GetAllocatedBytesForCurrentThread();
        type.Create();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    internal static int SlotBytes(Type valueType) =>
        valueType.IsValueType
            ? Type.GetTypeCode(valueType) switch
            {
                TypeCode.Boolean or TypeCode.Byte or TypeCode.SByte => 1,
                TypeCode.Int16 or TypeCode.UInt16 => 2,
                TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Double => 8,
                _ => 4,
            }
            : ReferenceBytes;
}

internal enum ValueKind
{
    Varint,
    Fixed32,
    Fixed64,
    Text,
    Bytes,
    Message,
}

/// <param name="ElementBytes">What one more element adds to the list's storage; 0 for a field that is not repeated.</param>
internal sealed record FieldLayout(ValueKind Kind, int ElementBytes, MessageType? Message)
{
    public static FieldLayout Of(MessageField field) =>
        new(KindOf(field), field.IsRepeated ? MessageLayout.SlotBytes(field.ValueType) : 0, field.Message);

    private static ValueKind KindOf(MessageField field) =>
        field.ValueType switch
        {
            _ when field.Message is not null => ValueKind.Message,
            var type when type == typeof(string) => ValueKind.Text,
            var type when type == typeof(byte[]) => ValueKind.Bytes,
            var type when type == typeof(float) => ValueKind.Fixed32,
            var type when type == typeof(double) => ValueKind.Fixed64,
            var type when field.Format == DataFormat.FixedSize => MessageLayout.SlotBytes(type) == 8
                ? ValueKind.Fixed64
                : ValueKind.Fixed32,
            _ => ValueKind.Varint,
        };
}
