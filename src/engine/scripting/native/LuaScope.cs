namespace Orvane.Engine.Scripting;

/// <summary>One visit of compiled code to the state, on an empty stack of its own that is emptied again afterwards.</summary>
internal readonly ref struct LuaScope(LuaStack stack)
{
    private const int HandlerIndex = 1;
    private const int FunctionIndex = 2;

    /// <summary>Where the first result of <see cref="Call"/> lies.</summary>
    public const int FirstResult = FunctionIndex;

    public LuaStack Stack { get; } = stack;

    /// <summary>Calls the function that was pushed after the error handler, with everything above it.</summary>
    public void Call(int results) => Stack.Call(Stack.Top - FunctionIndex, results, HandlerIndex);

    public object?[] CallForResults()
    {
        Call(LuaNative.AllResults);
        var count = Stack.Top - HandlerIndex;
        // Lua promises no free slots above the results of a call, and reading a table or function pushes a copy.
        if (count > LuaStack.FreeSlots / 2)
            Stack.MakeRoom(0);
        var results = count == 0 ? [] : new object?[count];
        for (var index = 0; index < count; index++)
            results[index] = Stack.Read<object?>(FirstResult + index);
        return results;
    }

    public void Dispose() => Stack.State.Leave(Stack);
}
