using System.Collections.Concurrent;
using ProtoBuf;

namespace Orvane.Protocol;

/// <summary>One message of the schema, for code that knows it only by its full name ("battle.TickNotify").</summary>
public sealed class MessageType
{
    private static readonly ConcurrentDictionary<Type, MessageType> ByClass = new();
    private static readonly ConcurrentDictionary<string, MessageType> ByName = new();

    private MessageType(Type messageClass)
    {
        Class = messageClass;
        FullName = messageClass.ToString().Replace('+', '.');
    }

    /// <summary>Every message of the schema. This loads all their classes, which finding one by name does not.</summary>
    public static IEnumerable<MessageType> All =>
        typeof(MessageType).Assembly.GetExportedTypes().Where(IsMessageClass).Select(Of);

    public string FullName { get; }

    public Type Class { get; }

    /// <summary>The fields in ascending order of their tags.</summary>
    public IReadOnlyList<MessageField> Fields => field ??= MessageField.AllOf(Class);

    /// <summary>What decoding one of these makes; several threads may work it out at once, to the same result.</summary>
    internal MessageLayout Layout => field ??= new MessageLayout(this);

    /// <summary>The message of exactly this full name, or null when the schema has none.</summary>
    public static MessageType? Find(string? fullName)
    {
        if (fullName is null)
            return null;
        if (ByName.TryGetValue(fullName, out var known))
            return known;

        return FindClass(fullName) is { } found ? ByName.GetOrAdd(fullName, Of(found)) : null;
    }

    public static MessageType Of(IExtensible message) => Of(message.GetType());

    /// <summary>A new message with every field unset.</summary>
    public IExtensible Create() => (IExtensible)Activator.CreateInstance(Class)!;

    public override string ToString() => FullName;

    internal static MessageType Of(Type messageClass) => ByClass.GetOrAdd(messageClass, key => new MessageType(key));

    internal static bool IsMessageClass(Type type) => type.IsAssignableTo(typeof(IExtensible));

    private static Type? FindClass(string fullName)
    {
        // Names come from scripts and files; the runtime would read other characters as type syntax.
        var packageEnd = fullName.IndexOf('.') + 1;
        if (packageEnd <= 1 || !fullName.All(letter => char.IsAsciiLetterOrDigit(letter) || letter is '.' or '_'))
            return null;

        var className = fullName[..packageEnd] + fullName[packageEnd..].Replace('.', '+');
        return typeof(MessageType).Assembly.GetType(className) is { } type && IsMessageClass(type) ? type : null;
    }
}
