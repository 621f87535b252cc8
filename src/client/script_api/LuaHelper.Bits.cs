using System.Numerics;
using System.Runtime.CompilerServices;

namespace GameLogic;

public static partial class LuaHelper
{
    private const int HighestBit = 63;

    public static bool RewardIsGet(int index, long receiveState) => GetBitValue(receiveState, unchecked((byte)index));

    public static int SetRewardIsGet(int index, int receiveState) => SetFuncIsOpen(index, receiveState);

    /// <summary>Tests a bit; the index counts modulo 32.</summary>
    public static bool FuncIsOpen(int index, int receiveState) => (receiveState & (1 << index)) != 0;

    public static int SetFuncIsOpen(int index, int receiveState) => receiveState | (1 << index);

    /// <summary>Tests a bit of a signed 64-bit integer. Scripts pass the small ones as whole numbers of Lua's own.</summary>
    public static bool GetBitValue<T>(T intVal, byte index)
    {
        long bits = intVal switch
        {
            long wide => wide,
            double number when number == (long)number => (long)number,
            _ => throw new ArgumentException("必须是整型"),
        };
        ArgumentOutOfRangeException.ThrowIfGreaterThan(index, HighestBit);
        return (bits & (1L << index)) != 0;
    }

    private static readonly RecentTexts<string> BitTexts = new(64);

    /// <summary>A decimal number's binary digits, the highest first: "5" gives "1|0|1".</summary>
    public static string GetBitValueString(string? value) =>
        string.IsNullOrEmpty(value) ? "" : BitTexts.GetOrMake(value, BitText);

    [SkipLocalsInit]
    private static string BitText(string value)
    {
        // A negative number is all 64 bits of its two's complement; any other has no leading zeros.
        var bits = unchecked((ulong)long.Parse(value));
        var digits = Math.Max(64 - BitOperations.LeadingZeroCount(bits), 1);
        Span<char> text = stackalloc char[2 * 64 - 1];
        for (var digit = 0; digit < digits; digit++)
        {
            if (digit > 0)
                text[2 * digit - 1] = ListSeparator;
            text[2 * digit] = (bits >> (digits - 1 - digit) & 1) == 0 ? '0' : '1';
        }
        return new string(text[..(2 * digits - 1)]);
    }
}
