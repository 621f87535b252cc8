/*
 * Fills a message with values from a seeded Random and, in the same walk, writes those values as
 * text that protoc can encode. Fill asks NextValue for each value, and NextValue calls Fill again
 * for an embedded message. Both use one Random and one StringBuilder, so a second outer call to
 * Fill on the same instance would append to the same Text.
 */
using System.Globalization;
using System.Text;
using ProtoBuf;

namespace Orvane.Protocol.Tests;

/// <summary>Gives every field of a message a value, and keeps the same values in the Protocol Buffers text format.</summary>
internal sealed class MessageFiller(int seed)
{
    private const int DeepestNesting = 2;
    private const int ListLength = 2;

    private readonly Random random = new(seed);
    private readonly StringBuilder text = new();

    public string Text => text.ToString();

    public IExtensible Fill(MessageType type, int depth = 0)
    {
        var message = type.Create();
        foreach (var field in type.Fields)
        {
            // Optional and repeated messages stop at this depth, which ends the recursion for
            // types that contain themselves. A required one is filled at any depth, because its
            // parent is incomplete without it.
            if (field.Message is not null && !field.IsRequired && depth >= DeepestNesting)
                continue;

            if (!field.IsRepeated)
                field.SetValue(message, NextValue(field, depth));
            else
                for (var i = 0; i < ListLength; i++)
                    field.GetList(message).Add(NextValue(field, depth));
        }
        return message;
    }

    private object NextValue(MessageField field, int depth)
    {
        if (field.Message is not null)
        {
            // The brace opens before the recursive call so that the embedded fields land inside
            // it.
            text.Append($"{field.Name} {{\n");
            var embedded = Fill(field.Message, depth + 1);
            text.Append("}\n");
            return embedded;
        }

        var value = NextScalar(field.ValueType);
        text.Append($"{field.Name}: {Spell(value)}\n");
        return value;
    }

    /// <summary>Numbers have their top bit set, where signed, unsigned, zigzag and fixed forms all differ.</summary>
    private object NextScalar(Type type)
    {
        if (type.IsEnum)
        {
            var members = Enum.GetValues(type);
            return members.GetValue(random.Next(members.Length))!;
        }

        // The complement of a non-negative number has its top bit set: ~0 is -1, or 4294967295 as
        // uint. Floats are whole eighths, which binary holds exactly, so their text loses nothing.
        return Type.GetTypeCode(type) switch
        {
            TypeCode.Boolean => random.Next(2) == 1,
            TypeCode.Int32 => ~random.Next(),
            TypeCode.UInt32 => (uint)~random.Next(),
            TypeCode.Int64 => ~random.NextInt64(),
            TypeCode.UInt64 => (ulong)~random.NextInt64(),
            TypeCode.Single => random.Next(-9999, 9999) / 8f,
            TypeCode.Double => random.NextDouble(),
            TypeCode.String => $"英雄 {random.Next()}",
            _ => new byte[] { 0, 0xFF, (byte)random.Next() },
        };
    }

    /// <summary>
    /// Enums are spelled by member name and booleans as True or False, which the text format
    /// accepts.
    /// </summary>
    private static string Spell(object value) =>
        value switch
        {
            string words => $"\"{words}\"",
            byte[] bytes => $"\"{string.Concat(bytes.Select(octet => $"\\x{octet:x2}"))}\"",
            _ => Convert.ToString(value, CultureInfo.InvariantCulture)!,
        };
}
