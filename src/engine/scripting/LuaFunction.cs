using System.Runtime.CompilerServices;

namespace Orvane.Engine.Scripting;

/// <summary>
/// A Lua function that compiled code can call. A script error is thrown as a <see cref="LuaException"/>; calling a
/// released handle does nothing.
/// </summary>
public sealed class LuaFunction : LuaHandle
{
    private const int MostArguments = 4000;

    internal LuaFunction(LuaStack stack, int index)
        : base(stack, index) { }

    /// <summary>Calls the function and returns all its results; numbers come back as doubles.</summary>
    public object?[] Call(params ReadOnlySpan<object?> arguments)
    {
        if (!IsAlive)
            return [];
        using var call = BeginCall();
        PushAll(call.Stack, arguments);
        return call.CallForResults();
    }

    /// <summary>Calls the function and converts its first result; nil gives the type's default.</summary>
    public TResult? Evaluate<TResult>(params ReadOnlySpan<object?> arguments)
    {
        if (!IsAlive)
            return default;
        using var call = BeginCall();
        PushAll(call.Stack, arguments);
        call.Call(results: 1);
        return call.Stack.Read<TResult>(LuaScope.FirstResult);
    }

    /// <summary>Calls the function for its effect. This and its overloads allocate nothing.</summary>
    public void Invoke()
    {
        if (!IsAlive)
            return;
        using var call = BeginCall();
        call.Call(results: 0);
    }

    public void Invoke<T1>(T1 first)
    {
        if (!IsAlive)
            return;
        using var call = BeginCall();
        call.Stack.Push(first);
        call.Call(results: 0);
    }

    public void Invoke<T1, T2>(T1 first, T2 second)
    {
        if (!IsAlive)
            return;
        using var call = BeginCall();
        call.Stack.Push(first);
        call.Stack.Push(second);
        call.Call(results: 0);
    }

    public void Invoke<T1, T2, T3>(T1 first, T2 second, T3 third)
    {
        if (!IsAlive)
            return;
        using var call = BeginCall();
        call.Stack.Push(first);
        call.Stack.Push(second);
        call.Stack.Push(third);
        call.Call(results: 0);
    }

    public void Invoke<T1, T2, T3, T4>(T1 first, T2 second, T3 third, T4 fourth)
    {
        if (!IsAlive)
            return;
        using var call = BeginCall();
        call.Stack.Push(first);
        call.Stack.Push(second);
        call.Stack.Push(third);
        call.Stack.Push(fourth);
        call.Call(results: 0);
    }

    /// <summary>Calls the function with the first argument followed by each item of the tuple.</summary>
    public void InvokeSpread<T1, TRest>(T1 first, TRest rest)
        where TRest : struct, ITuple
    {
        if (!IsAlive)
            return;
        using var call = BeginCall();
        call.Stack.Push(first);
        TupleSpreader<TRest>.Push(call.Stack, rest);
        call.Call(results: 0);
    }

    private LuaScope BeginCall()
    {
        var call = State.EnterForCall();
        Push(call.Stack);
        return call;
    }

    private static void PushAll(LuaStack stack, ReadOnlySpan<object?> arguments)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(arguments.Length, MostArguments, nameof(arguments));
        if (arguments.Length > LuaStack.FreeSlots / 2)
            stack.MakeRoom(arguments.Length);
        foreach (var argument in arguments)
            stack.Push(argument);
    }
}
