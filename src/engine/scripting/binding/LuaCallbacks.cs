using System.Runtime.InteropServices;
using static Orvane.Engine.Scripting.LuaNative;

namespace Orvane.Engine.Scripting;

/// <summary>
/// The native functions through which Lua enters compiled code. They may neither raise a Lua error nor let an
/// exception out: a method returns true and its results, or false and a message that its Lua wrapper raises.
/// </summary>
internal sealed unsafe class LuaCallbacks(LuaState state) : IDisposable
{
    private readonly List<GCHandle> handles = [];

    public void Push(LuaStack stack, LuaMethod method) => PushClosure(stack, &Call, new Target(state, method));

    /// <summary>Pushes the finalizer of the userdata that stand for compiled objects.</summary>
    public void PushFinalizer(LuaStack stack) => PushClosure(stack, &Forget, state);

    public void Dispose()
    {
        handles.ForEach(handle => handle.Free());
        handles.Clear();
    }

    private void PushClosure(LuaStack stack, delegate* unmanaged<nint, int> function, object upvalue)
    {
        var handle = GCHandle.Alloc(upvalue);
        handles.Add(handle);
        stack.PushNumber(GCHandle.ToIntPtr(handle));
        lua_pushcclosure(stack.Thread, function, upvalues: 1);
    }

    private static object UpvalueOf(nint thread) =>
        GCHandle.FromIntPtr((nint)lua_tonumber(thread, FirstUpvalue)).Target!;

    [UnmanagedCallersOnly]
    private static int Call(nint thread) => ((Target)UpvalueOf(thread)).Call(thread);

    [UnmanagedCallersOnly]
    private static int Forget(nint thread)
    {
        var state = (LuaState)UpvalueOf(thread);
        state.Binding.Objects.Forget(new LuaStack(state, thread), 1);
        return 0;
    }

    private sealed class Target(LuaState state, LuaMethod method)
    {
        public int Call(nint thread)
        {
            var stack = new LuaStack(state, thread);
            try
            {
                return method.Call(stack);
            }
            catch (Exception exception)
            {
                return Fail(stack, exception);
            }
        }

        private int Fail(LuaStack stack, Exception exception)
        {
            var reason = exception is TypeInitializationException { InnerException: { } inner } ? inner : exception;
            var message = exception is LuaException ? exception.Message : $"{method.Name}: {reason.Message}";
            state.NoteFailure(message, exception);
            stack.Top = 0;
            stack.PushBoolean(false);
            stack.PushText(message);
            return 2;
        }
    }
}
