using System.Reflection;
using System.Runtime.CompilerServices;
using System.Xml;

namespace GameLogic;

/// <summary>Turns the text of an attribute or of a list item into a value of one column type.</summary>
internal static class ColumnText<T>
{
    /// <summary>Throws <see cref="FormatException"/> or <see cref="OverflowException"/> for text that does not fit.</summary>
    public static readonly Func<string, T> Parse = (Func<string, T>)ChooseParser(typeof(T));

    private static Delegate ChooseParser(Type type) =>
        type switch
        {
            _ when type == typeof(int) => new Func<string, int>(XmlConvert.ToInt32),
            _ when type == typeof(long) => new Func<string, long>(XmlConvert.ToInt64),
            _ when type == typeof(float) => new Func<string, float>(XmlConvert.ToSingle),
            _ when type == typeof(bool) => new Func<string, bool>(XmlConvert.ToBoolean),
            _ when type == typeof(string) => new Func<string, string>(text => text),
            { IsEnum: true } => EnumParser(),
            { IsGenericType: true } when type.GetGenericTypeDefinition() == typeof(XMLValueArray<>) => ListParser(),
            _ => throw new NotSupportedException($"{type} is not a column type."),
        };

    private static Func<string, T> EnumParser()
    {
        HashSet<int> declared = [.. (int[])Enum.GetValuesAsUnderlyingType(typeof(T))];
        return text =>
        {
            int number = XmlConvert.ToInt32(text);
            return declared.Contains(number)
                ? Unsafe.As<int, T>(ref number)
                : throw new FormatException($"{typeof(T).Name} has no value {number}.");
        };
    }

    private static Func<string, T> ListParser() =>
        typeof(T)
            .GetMethod(nameof(XMLValueArray<>.Deferred), BindingFlags.Static | BindingFlags.NonPublic)!
            .CreateDelegate<Func<string, T>>();
}
