using System.Collections.Concurrent;
using System.Reflection;

namespace Orvane.Engine;

/// <summary>
/// Says which members of a class are content: its public, writable fields of content types, and whatever it marks
/// with <see cref="ContentAttribute"/>.
/// </summary>
public static class ContentMembers
{
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, ContentMember[]> Known = new();

    /// <summary>The content members, those of base classes first, and fields before properties.</summary>
    public static IReadOnlyList<ContentMember> Of(Type type) => Known.GetOrAdd(type, static type => [.. Collect(type)]);

    /// <summary>The member of that name, ignoring case unless two differ only in that.</summary>
    public static ContentMember? Find(Type type, string name) =>
        Of(type).LastOrDefault(member => member.Name == name)
        ?? Of(type).LastOrDefault(member => member.Name.Equals(name, StringComparison.OrdinalIgnoreCase));

    /// <summary>Whether values of the type are nested records, which every copy owns.</summary>
    public static bool IsRecord(Type type) =>
        !typeof(EngineObject).IsAssignableFrom(type) && type.IsDefined(typeof(ContentAttribute), inherit: true);

    /// <summary>The item type of an array or list; none for any other type.</summary>
    public static Type? ItemTypeOf(Type type)
    {
        if (type.IsSZArray)
            return type.GetElementType();
        return type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>)
            ? type.GenericTypeArguments[0]
            : null;
    }

    private static bool IsContentType(Type type) =>
        type.IsValueType
        || type == typeof(string)
        || typeof(EngineObject).IsAssignableFrom(type)
        || IsRecord(type)
        || (ItemTypeOf(type) is { } item && IsContentType(item));

    private static IEnumerable<ContentMember> Collect(Type type)
    {
        foreach (var inherited in type.BaseType is null ? [] : Of(type.BaseType))
            yield return inherited;

        foreach (var field in type.GetFields(OwnMembers))
        {
            if (field.GetCustomAttribute<ContentAttribute>() is { } mark)
                yield return new ContentMember(mark.Name ?? field.Name, field.FieldType, field);
            else if (IsContentByDefault(field))
                yield return new ContentMember(field.Name, field.FieldType, field);
        }

        foreach (var property in type.GetProperties(OwnMembers))
        {
            if (property.GetCustomAttribute<ContentAttribute>(inherit: false) is { } mark)
                yield return new ContentMember(mark.Name ?? property.Name, property.PropertyType, property);
        }
    }

    private static bool IsContentByDefault(FieldInfo field) =>
        field is { IsPublic: true, IsInitOnly: false }
        && !field.IsDefined(typeof(NotContentAttribute))
        && IsContentType(field.FieldType);
}
