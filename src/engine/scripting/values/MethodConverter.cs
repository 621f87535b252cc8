namespace Orvane.Engine.Scripting;

/// <summary>Hands a bound method to the binder's script as a native function. None ever comes back.</summary>
internal sealed class MethodConverter : ReferenceConverter<LuaMethod>
{
    protected override int MatchValue(LuaStack stack, int index) => Fit.None;

    protected override LuaMethod ReadValue(LuaStack stack, int index) => throw new NotSupportedException();

    protected override void PushValue(LuaStack stack, LuaMethod value) => stack.State.Callbacks.Push(stack, value);
}
