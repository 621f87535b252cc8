namespace Orvane.Engine.Scripting;

/// <summary>Converts text, as UTF-8. Numbers and 64-bit integers are taken as their digits.</summary>
internal sealed class TextConverter : ReferenceConverter<string>
{
    protected override int MatchValue(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            LuaType.String => Fit.Exact,
            LuaType.Number => Fit.Coerced + Fit.Converted,
            LuaType.ForeignData when stack.State.WideIntegers.TryRead(stack, index, out _) => Fit.Coerced,
            _ => Fit.None,
        };

    protected override string ReadValue(LuaStack stack, int index) =>
        stack.TypeAt(index) switch
        {
            LuaType.String => stack.StringAt(index),
            LuaType.ForeignData when stack.State.WideIntegers.TryRead(stack, index, out var integer) =>
                integer.ToString(),
            _ => stack.ToText(index),
        };

    protected override void PushValue(LuaStack stack, string value) => stack.PushText(value);
}
