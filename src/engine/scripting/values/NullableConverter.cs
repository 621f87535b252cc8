/*
 * Adds nil to what the converter of the underlying type takes, and hands every present value to
 * that converter.
 */
namespace Orvane.Engine.Scripting;

/// <summary>Converts optional values; nil is the absent one.</summary>
internal sealed class NullableConverter<T> : LuaConverter<T?>
    where T : struct
{
    private readonly LuaConverter<T> present = LuaConverter<T>.Instance;

    /// <summary>
    /// Nil is tested first, so it costs 1 even where the inner converter would refuse it or, as for
    /// bool, charge 40.
    /// </summary>
    public override int Match(LuaStack stack, int index) =>
        stack.IsNil(index) ? Fit.Close : present.Match(stack, index);

    public override T? Read(LuaStack stack, int index) => stack.IsNil(index) ? null : present.Read(stack, index);

    public override void Push(LuaStack stack, T? value)
    {
        if (value.HasValue)
            present.Push(stack, value.Value);
        else
            stack.PushNil();
    }
}
