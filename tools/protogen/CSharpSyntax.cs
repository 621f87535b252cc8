using System.Text.Json;
using Google.Protobuf.Reflection;
using FieldType = Google.Protobuf.Reflection.FieldDescriptorProto.Type;

namespace Orvane.Protogen;

/// <summary>Spells the schema's names, types and default values in C#.</summary>
internal static class CSharpSyntax
{
    private const string Keywords =
        "abstract as base bool break byte case catch char checked class const continue decimal default delegate do "
        + "double else enum event explicit extern false field finally fixed float for foreach goto if implicit in int "
        + "interface internal is lock long namespace new null object operator out override params private protected "
        + "public readonly ref return sbyte sealed short sizeof stackalloc static string struct switch this throw true "
        + "try typeof uint ulong unchecked unsafe ushort using virtual void volatile while";

    private static readonly HashSet<string> Reserved = [.. Keywords.Split(' ')];

    /// <summary>A plain or dotted name, with the words that C# reserves escaped.</summary>
    public static string Name(string name) =>
        string.Join('.', name.TrimStart('.').Split('.').Select(word => Reserved.Contains(word) ? "@" + word : word));

    /// <summary>The type of one value of the field.</summary>
    public static string ValueType(FieldDescriptorProto field) =>
        field.type switch
        {
            FieldType.TypeInt32 or FieldType.TypeSint32 or FieldType.TypeSfixed32 => "int",
            FieldType.TypeInt64 or FieldType.TypeSint64 or FieldType.TypeSfixed64 => "long",
            FieldType.TypeUint32 or FieldType.TypeFixed32 => "uint",
            FieldType.TypeUint64 or FieldType.TypeFixed64 => "ulong",
            FieldType.TypeFloat => "float",
            FieldType.TypeDouble => "double",
            FieldType.TypeBool => "bool",
            FieldType.TypeString => "string",
            FieldType.TypeBytes => "byte[]",

            // Fields such as `data` and `rank` hide the packages of the same name.
            FieldType.TypeEnum or FieldType.TypeMessage => "global::" + Name(field.TypeName),
            _ => throw new InvalidDataException($"error: the field {field.Name} is a group, which is not supported."),
        };

    /// <summary>What an absent optional number, flag, enum or text reads as.</summary>
    public static string DefaultValue(FieldDescriptorProto field, Schema schema)
    {
        var stated = field.DefaultValue;
        return field.type switch
        {
            FieldType.TypeString => JsonSerializer.Serialize(stated),
            FieldType.TypeEnum =>
                $"{ValueType(field)}.{Name(stated is "" ? ZeroMember(schema.EnumOf(field)) : stated)}",
            _ when stated is "" => "default",
            FieldType.TypeFloat => stated + "f",
            _ => stated,
        };
    }

    private static string ZeroMember(EnumDescriptorProto enumeration) =>
        (enumeration.Values.Find(member => member.Number == 0) ?? enumeration.Values[0]).Name;
}
