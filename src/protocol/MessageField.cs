using System.Collections;
using System.Reflection;
using ProtoBuf;

namespace Orvane.Protocol;

/// <summary>One field of a message, for code that reads and fills messages without knowing their classes.</summary>
public sealed class MessageField
{
    private const BindingFlags AnyInstanceMember = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    private readonly PropertyInfo property;
    private readonly PropertyInfo? presence;

    private MessageField(Type messageClass, ProtoMemberAttribute member)
    {
        property = messageClass.GetProperty(member.Name)!;
        presence = messageClass.GetProperty(member.Name + "Specified");
        Tag = member.Tag;
        Format = member.DataFormat;
        IsRequired = member.IsRequired;
        IsRepeated = property.PropertyType.IsGenericType;
        ValueType = IsRepeated ? property.PropertyType.GenericTypeArguments[0] : property.PropertyType;
        Message = MessageType.IsMessageClass(ValueType) ? MessageType.Of(ValueType) : null;
    }

    public string Name => property.Name;

    public int Tag { get; }

    public bool IsRequired { get; }

    /// <summary>How a number is written: as a varint, zigzagged, or in a fixed width.</summary>
    internal DataFormat Format { get; }

    public bool IsRepeated { get; }

    /// <summary>The type of the value or of one element: a number, bool, enum, string, byte array or message.</summary>
    public Type ValueType { get; }

    /// <summary>The embedded message, or null when the field holds something else.</summary>
    public MessageType? Message { get; }

    /// <summary>Whether encoding the message would write this field.</summary>
    public bool IsPresent(IExtensible message)
    {
        if (presence is not null)
            return presence.GetValue(message) is true;
        return IsRepeated ? GetList(message).Count > 0 : GetValue(message) is not null;
    }

    /// <summary>The value, or what the field reads as while it is absent.</summary>
    public object? GetValue(IExtensible message) => property.GetValue(message);

    /// <summary>Stores a value of <see cref="ValueType"/> in a field that is not repeated.</summary>
    public void SetValue(IExtensible message, object? value) => property.SetValue(message, value);

    /// <summary>The list of a repeated field, to be read or filled in place.</summary>
    public IList GetList(IExtensible message) => (IList)property.GetValue(message)!;

    public override string ToString() => Name;

    internal static MessageField[] AllOf(Type messageClass) =>
        [
            .. messageClass
                .GetProperties(AnyInstanceMember)
                .SelectMany(property => property.GetCustomAttributes<ProtoMemberAttribute>())
                .OrderBy(member => member.Tag)
                .Select(member => new MessageField(messageClass, member)),
        ];
}
