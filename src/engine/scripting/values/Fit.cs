namespace Orvane.Engine.Scripting;

/// <summary>What it costs to take a Lua value as some type. The overload with the lowest sum is called.</summary>
internal static class Fit
{
    public const int Exact = 0;
    public const int Close = 1;
    public const int Widened = 4;
    public const int Converted = 8;
    public const int Untyped = 20;
    public const int Coerced = 40;

    /// <summary>Any sum from here on means that the values do not fit.</summary>
    public const int None = 1 << 24;
}
