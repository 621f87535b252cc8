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
        var parse = EnumText.Parser(typeof(T));
        return text =>
        {
            int number = parse(text);
            return Unsafe.As<int, T>(ref number);
        };
    }

    private static Func<string, T> ListParser() =>
        typeof(T)
            .GetMethod(nameof(XMLValueArray<>.Deferred), BindingFlags.Static | BindingFlags.NonPublic)!
            .CreateDelegate<Func<string, T>>();
}

/// <summary>
/// Turns text into the number of a declared value of an enum over <see cref="int"/>. It is made for the enum's type, not
/// compiled for it, so that the tables' many enum columns share one reader.
/// </summary>
internal static class EnumText
{
    /// <summary>Whether the columns of this type are read as the numbers of its values.</summary>
    public static bool Fits(Type type) => type.IsEnum && Enum.GetUnderlyingType(type) == typeof(int);

    /// <summary>The parser throws <see cref="FormatException"/> for a number that the enum does not declare.</summary>
    public static Func<string, int> Parser(Type type)
    {
        HashSet<int> declared = [.. (int[])Enum.GetValuesAsUnderlyingType(type)];
        return text =>
        {
            int number = XmlConvert.ToInt32(text);
            return declared.Contains(number)
                ? number
                : throw new FormatException($"{type.Name} has no value {number}.");
        };
    }
}
