namespace Orvane.Engine.Scripting;

/// <summary>The base of converters for classes that become native Lua values: null and nil stand for each other.</summary>
internal abstract class ReferenceConverter<T> : LuaConverter<T?>
    where T : class
{
    public sealed override int Match(LuaStack stack, int index) =>
        stack.IsNil(index) ? Fit.Close : MatchValue(stack, index);

    public sealed override T? Read(LuaStack stack, int index) => stack.IsNil(index) ? null : ReadValue(stack, index);

    public sealed override void Push(LuaStack stack, T? value)
    {
        if (value is null)
            stack.PushNil();
        else
            PushValue(stack, value);
    }

    protected abstract int MatchValue(LuaStack stack, int index);

    protected abstract T ReadValue(LuaStack stack, int index);

    protected abstract void PushValue(LuaStack stack, T value);
}
