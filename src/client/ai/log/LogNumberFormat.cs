using System.Globalization;

namespace GameLogic;

/// <summary>The number forms of the AI logs: invariant, and floats with at most seven significant digits.</summary>
internal sealed class LogNumberFormat : IFormatProvider, ICustomFormatter
{
    public static readonly LogNumberFormat Instance = new();

    public object? GetFormat(Type? formatType) => formatType == typeof(ICustomFormatter) ? this : null;

    public string Format(string? format, object? arg, IFormatProvider? formatProvider) =>
        arg switch
        {
            float value => value.ToString("G7", CultureInfo.InvariantCulture),
            double value => value.ToString("G7", CultureInfo.InvariantCulture),
            IFormattable value => value.ToString(format, CultureInfo.InvariantCulture),
            null => "",
            _ => arg.ToString() ?? "",
        };
}
