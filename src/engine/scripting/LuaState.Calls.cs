using static Orvane.Engine.Scripting.LuaNative;

namespace Orvane.Engine.Scripting;

public sealed partial class LuaState
{
    /// <summary>LuaJIT does not limit calls that go back and forth, and the machine's stack would overflow.</summary>
    private const int DeepestNesting = 100;

    /// <summary>
    /// A Lua thread for each level of nesting. Working on an empty stack, compiled code can never overflow one that
    /// a script has filled, and need not know which coroutine called it.
    /// </summary>
    private readonly nint[] threads;

    private readonly LuaFunction? errorHandler;
    private int depth;
    private (string Message, Exception Cause)? lastFailure;

    /// <summary>How many values lie on the stacks of compiled code: 0 between calls.</summary>
    internal int StackSize => threads.Sum(thread => lua_gettop(thread));

    internal LuaScope Enter()
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (depth == DeepestNesting)
            throw new LuaException("stack overflow: calls between Lua and compiled code nest too deeply");
        return new LuaScope(new LuaStack(this, threads[depth++]));
    }

    internal LuaScope EnterForCall()
    {
        var scope = Enter();
        if (errorHandler is null)
            scope.Stack.PushNil();
        else
            errorHandler.Push(scope.Stack);
        return scope;
    }

    internal void Leave(LuaStack stack)
    {
        stack.Top = 0;
        if (--depth > 0)
            return;
        lastFailure = null;
        if (isClosing)
            Close();
    }

    /// <summary>Remembers an exception that goes into Lua as a message, in case it comes out again.</summary>
    internal void NoteFailure(string message, Exception cause) => lastFailure = (message, cause);

    internal LuaException PopError(LuaStack stack)
    {
        var message = stack.TypeAt(-1) == LuaType.String ? stack.ToText(-1) : "a script failed without a message";
        stack.Pop();
        if (lastFailure is not { } failure || !message.Contains(failure.Message))
            return new LuaException(message);
        return new LuaException(message, failure.Cause is LuaException passed ? passed.InnerException : failure.Cause);
    }

    private nint[] CreateThreads(nint main)
    {
        var created = new nint[DeepestNesting];
        created[0] = main;
        for (var level = 1; level < created.Length; level++)
        {
            created[level] = lua_newthread(main);
            AnchorTop(main);
        }
        releaseThread = lua_newthread(main);
        AnchorTop(main);
        return created;
    }

    /// <summary>Keeps the value on top from the collector for the state's whole life; its reference is never let go.</summary>
    private static void AnchorTop(nint thread) => _ = luaL_ref(thread, Registry);
}
