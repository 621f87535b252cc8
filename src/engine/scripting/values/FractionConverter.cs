using System.Numerics;

namespace Orvane.Engine.Scripting;

/// <summary>
/// Converts floating-point numbers. A whole number prefers an overload that takes an integer. A number that is not
/// finite, or not finite once in the type, is refused as an integer out of range is: an object placed at infinity, or
/// a tween to no number, would carry it into everything that it touches.
/// </summary>
internal sealed class FractionConverter<T>(int rank) : LuaConverter<T>
    where T : INumberBase<T>
{
    public override int Match(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            LuaType.Number => IsFinite(stack.ToNumber(index)) ? Fit.Widened + rank : Fit.None,
            LuaType.ForeignData when stack.State.WideIntegers.TryRead(stack, index, out _) => Fit.Coerced,
            _ => Fit.None,
        };

    public override T Read(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Number ? T.CreateSaturating(stack.ToNumber(index)) : ReadWide(stack, index);

    public override bool ReadsWithoutTrace => true;

    public override bool RefusesNil => true;

    public override bool TryRead(LuaStack stack, int index, out T value)
    {
        switch (stack.TypeAt(index))
        {
            case LuaType.Number:
                var number = stack.ToNumber(index);
                value = T.CreateSaturating(number);
                return IsFinite(number);
            case LuaType.ForeignData when stack.State.WideIntegers.TryRead(stack, index, out var wide):
                value = T.CreateSaturating(wide);
                return true;
            default:
                value = T.Zero;
                return false;
        }
    }

    public override void Push(LuaStack stack, T value) => stack.PushNumber(double.CreateTruncating(value));

    /// <summary>Whether the number stays finite in the type; only single precision has a narrower range.</summary>
    internal static bool IsFinite(double number) =>
        double.IsFinite(number) && (typeof(T) != typeof(float) || Math.Abs(number) <= float.MaxValue);

    private static T ReadWide(LuaStack stack, int index)
    {
        stack.State.WideIntegers.TryRead(stack, index, out var value);
        return T.CreateSaturating(value);
    }
}
