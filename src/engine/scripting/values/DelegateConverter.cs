/*
 * Lets a script pass either a function, which the binding's delegates wrap as the wanted type, or
 * a delegate object it already holds, which the base class handles.
 */
namespace Orvane.Engine.Scripting;

/// <summary>Converts delegates. A Lua function becomes one that calls it.</summary>
internal sealed class DelegateConverter<T> : ObjectConverter<T>
    where T : Delegate
{
    /// <summary>
    /// At 4 a function prefers an overload taking a LuaFunction handle, which costs 1.
    /// </summary>
    public override int Match(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Function ? Fit.Widened : base.Match(stack, index);

    public override T? Read(LuaStack stack, int index) =>
        stack.TypeAt(index) == LuaType.Function
            ? (T)stack.State.Binding.Delegates.For(stack, index, typeof(T))
            : base.Read(stack, index);
}
