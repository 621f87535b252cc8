namespace Orvane.Engine.Scripting;

/// <summary>
/// Converts text, as UTF-8; null and nil stand for each other. Numbers and 64-bit integers are taken as their digits.
/// Each reads the value's type once, since screens pass text on nearly every call.
/// </summary>
internal sealed class TextConverter : LuaConverter<string?>
{
    public override int Match(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            LuaType.String => Fit.Exact,
            <= LuaType.Nil => Fit.Close,
            LuaType.Number => Fit.Coerced + Fit.Converted,
            LuaType.ForeignData when stack.State.WideIntegers.TryRead(stack, index, out _) => Fit.Coerced,
            _ => Fit.None,
        };

    public override string? Read(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            LuaType.String => stack.StringAt(index),
            <= LuaType.Nil => null,
            LuaType.ForeignData when stack.State.WideIntegers.TryRead(stack, index, out var integer) =>
                integer.ToString(),
            _ => stack.ToText(index),
        };

    public override bool ReadsWithoutTrace => true;

    public override bool ReadsNilAsNull => true;

    /// <remarks>A string is by far the most common, and its way is kept short.</remarks>
    public override bool TryRead(LuaStack stack, int index, out string? value)
    {
        var type = stack.TypeAt(index);
        if (type == LuaType.String)
        {
            value = stack.StringAt(index);
            return true;
        }
        return TryReadOther(stack, index, type, out value);
    }

    private static bool TryReadOther(LuaStack stack, int index, LuaType type, out string? value)
    {
        switch (type)
        {
            case <= LuaType.Nil:
                value = null;
                return true;
            case LuaType.Number:
                value = stack.ToText(index);
                return true;
            case LuaType.ForeignData when stack.State.WideIntegers.TryRead(stack, index, out var integer):
                value = integer.ToString();
                return true;
            default:
                value = null;
                return false;
        }
    }

    public override void Push(LuaStack stack, string? value)
    {
        if (value is null)
            stack.PushNil();
        else
            stack.PushText(value);
    }
}
