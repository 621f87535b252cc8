/*
 * Takes integers from plain Lua numbers, from wide integers held as foreign data and, for 64-bit
 * types, from decimal strings. Plain numbers are checked against bounds held as doubles; the other
 * two go through TryReadExact, which compares in 128 bits and so loses no digits. Match and
 * TryRead apply the same limits, while Read checks nothing and relies on an earlier Match.
 */
using System.Numerics;
using System.Runtime.CompilerServices;

namespace Orvane.Engine.Scripting;

/// <summary>
/// Converts integers. A fraction is cut off and a value out of range is refused; the 64-bit types also take decimal
/// text.
/// </summary>
internal sealed class IntegerConverter<T>(int rank) : LuaConverter<T>
    where T : IBinaryInteger<T>, IMinMaxValue<T>
{
    private readonly double lowest = double.CreateTruncating(T.MinValue);
    /// <summary>
    /// An exclusive bound, because the highest long is rounded up to 2^63 as a double and adding 1
    /// leaves it there. For int it is 2147483648, so 2147483647.5 is accepted and cut to
    /// 2147483647.
    /// </summary>
    private readonly double beyondHighest = double.CreateTruncating(T.MaxValue) + 1;

    private static bool IsWide => Unsafe.SizeOf<T>() == sizeof(long);

    public override int Match(LuaStack stack, int index)
    {
        var type = stack.TypeAt(index);
        if (type != LuaType.Number)
            return !TryReadExact(stack, index, out _) ? Fit.None
                : type == LuaType.String ? Fit.Coerced
                : rank;

        var number = stack.ToNumber(index);
        // Written as a negation so that NaN, for which both comparisons are false, is refused.
        if (!(number >= lowest && number < beyondHighest))
            return Fit.None;
        // A fraction is costly: 2.5 is 40 as an int but 4 as a double, so the double overload
        // wins.
        return double.IsInteger(number) ? rank : Fit.Coerced + rank;
    }

    public override T Read(LuaStack stack, int index)
    {
        if (stack.TypeAt(index) == LuaType.Number)
            return T.CreateTruncating(stack.ToNumber(index));
        TryReadExact(stack, index, out var value);
        return T.CreateTruncating(value);
    }

    public override bool ReadsWithoutTrace => true;

    public override bool RefusesNil => true;

    public override bool TryRead(LuaStack stack, int index, out T value)
    {
        if (stack.TypeAt(index) == LuaType.Number)
        {
            var number = stack.ToNumber(index);
            // The value is set even when the range check then refuses it; callers must go by the
            // result.
            value = T.CreateTruncating(number);
            return number >= lowest && number < beyondHighest;
        }

        var isExact = TryReadExact(stack, index, out var exact);
        value = T.CreateTruncating(exact);
        return isExact;
    }

    public override void Push(LuaStack stack, T value)
    {
        var number = double.CreateTruncating(value);
        // Narrower types never reach the limit, so only 64-bit values can go out as wide integers.
        if (IsWide && Math.Abs(number) >= LuaWideIntegers.PlainLimit)
            stack.State.WideIntegers.Push(stack, Int128.CreateTruncating(value));
        else
            stack.PushNumber(number);
    }

    private static bool TryReadExact(LuaStack stack, int index, out Int128 value)
    {
        value = 0;
        var isInteger = stack.TypeAt(index) switch
        {
            LuaType.String => IsWide && Int128.TryParse(stack.ToBytes(index), out value),
            LuaType.ForeignData => stack.State.WideIntegers.TryRead(stack, index, out value),
            _ => false,
        };
        // The 128-bit comparison also catches signs: the text "-1" is refused for ulong.
        return isInteger
            && value >= Int128.CreateTruncating(T.MinValue)
            && value <= Int128.CreateTruncating(T.MaxValue);
    }
}
