using System.Numerics;

namespace Orvane.Engine.Scripting;

/// <summary>Converts floating-point numbers. A whole number prefers an overload that takes an integer.</summary>
internal sealed class FractionConverter<T>(int rank) : LuaConverter<T>
    where T : INumberBase<T>
{
    public override int Match(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            LuaType.Number => Fit.Widened + rank,
            LuaType.ForeignData when stack.State.WideIntegers.TryRead(stack, index, out _) => Fit.Coerced,
            _ => Fit.None,
        };

    public override T Read(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Number ? T.CreateSaturating(stack.ToNumber(index)) : ReadWide(stack, index);

    public override void Push(LuaStack stack, T value) => stack.PushNumber(double.CreateTruncating(value));

    private static T ReadWide(LuaStack stack, int index)
    {
        stack.State.WideIntegers.TryRead(stack, index, out var value);
        return T.CreateSaturating(value);
    }
}
