/*
 * Serves both functions and tables: the Lua type given at construction decides what matches, and
 * the delegate given with it makes the handle.
 */
namespace Orvane.Engine.Scripting;

/// <summary>Converts handles of Lua functions or tables.</summary>
internal sealed class HandleConverter<T>(LuaType type, Func<LuaStack, int, T> create) : ReferenceConverter<T>
    where T : LuaHandle
{
    protected override int MatchValue(LuaStack stack, int index) => stack.TypeAt(index) == type ? Fit.Close : Fit.None;

    /// <summary>
    /// Each read makes a new handle, so reading leaves a trace and ReadsWithoutTrace stays false.
    /// </summary>
    protected override T ReadValue(LuaStack stack, int index) => create(stack, index);

    protected override void PushValue(LuaStack stack, T value) => value.Push(stack);
}
