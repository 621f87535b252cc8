namespace Orvane.Engine.Scripting;

/// <summary>Carries the 64-bit integers that a Lua number would not hold or print exactly, as two 32-bit halves.</summary>
internal sealed class LuaWideIntegers
{
    /// <summary>Lua prints 14 digits; integers below this magnitude stay plain numbers.</summary>
    public const double PlainLimit = 1e14;

    private readonly LuaFunction join;
    private readonly LuaFunction split;

    public LuaWideIntegers(LuaState state)
    {
        using var script = state.RunBaseScript("int64", PlainLimit)!;
        join = script.Get<LuaFunction>("join")!;
        split = script.Get<LuaFunction>("split")!;
    }

    public void Push(LuaStack stack, Int128 value)
    {
        join.Push(stack);
        stack.PushNumber((uint)(value >> 32));
        stack.PushNumber((uint)value);
        stack.PushBoolean(value < 0);
        stack.Call(arguments: 3, results: 1);
    }

    public bool TryRead(LuaStack stack, int index, out Int128 value)
    {
        split.Push(stack);
        stack.PushCopy(index);
        stack.Call(arguments: 1, results: 3);
        var isInteger = !stack.IsNil(-3);
        var bits = (ulong)stack.ToNumber(-3) << 32 | (ulong)stack.ToNumber(-2);
        value = stack.ToBoolean(-1) ? (Int128)(long)bits : bits;
        stack.Pop(3);
        return isInteger;
    }
}
