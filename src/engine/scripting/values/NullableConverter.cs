namespace Orvane.Engine.Scripting;

/// <summary>Converts optional values; nil is the absent one.</summary>
internal sealed class NullableConverter<T> : LuaConverter<T?>
    where T : struct
{
    private readonly LuaConverter<T> _value = LuaConverter<T>.Instance;

    public override int Match(LuaStack stack, int index) => stack.IsNil(index) ? Fit.Close : _value.Match(stack, index);

    public override T? Read(LuaStack stack, int index) => stack.IsNil(index) ? null : _value.Read(stack, index);

    public override void Push(LuaStack stack, T? value)
    {
        if (value.HasValue)
            _value.Push(stack, value.Value);
        else
            stack.PushNil();
    }
}
