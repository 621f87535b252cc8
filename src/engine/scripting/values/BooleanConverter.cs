/*
 * Accepts only booleans and nil, so a number, string or table is refused instead of being judged
 * by its truthiness.
 */
namespace Orvane.Engine.Scripting;

/// <summary>Converts flags; nil is false.</summary>
internal sealed class BooleanConverter : LuaConverter<bool>
{
    public override int Match(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            LuaType.Boolean => Fit.Exact,
            LuaType.Nil => Fit.Coerced,
            _ => Fit.None,
        };

    public override bool Read(LuaStack stack, int index) => stack.ToBoolean(index);

    public override void Push(LuaStack stack, bool value) => stack.PushBoolean(value);

    public override bool ReadsWithoutTrace => true;

    public override bool TryRead(LuaStack stack, int index, out bool value)
    {
        var type = stack.TypeAt(index);
        // A refused value leaves false here, the same as nil does, so only the returned result
        // tells the two apart.
        value = type == LuaType.Boolean && stack.ToBoolean(index);
        return type is LuaType.Boolean or LuaType.Nil;
    }
}
