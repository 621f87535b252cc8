using System.Collections.Concurrent;

namespace Orvane.Engine.Scripting;

public sealed partial class LuaState
{
    private readonly ConcurrentQueue<int> dropped = new();

    /// <summary>Handles are released on a thread of their own, so that disposing works at any depth of nesting.</summary>
    private nint releaseThread;

    /// <summary>How many Lua functions and tables compiled code holds.</summary>
    public int HandleCount { get; private set; }

    /// <summary>Releases the values of the handles that compiled code dropped without disposing them.</summary>
    public void ReleaseDropped()
    {
        if (IsDisposed || dropped.IsEmpty)
            return;
        while (dropped.TryDequeue(out var reference))
            Release(reference);
        Binding.Delegates.ForgetCollected();
    }

    internal int Retain(LuaStack stack, int index)
    {
        HandleCount++;
        stack.PushCopy(index);
        return stack.PopReference();
    }

    internal void Release(int reference)
    {
        HandleCount--;
        LuaNative.luaL_unref(releaseThread, LuaNative.Registry, reference);
    }

    /// <summary>The one operation that another thread, the finalizer's, may call.</summary>
    internal void ReleaseLater(int reference) => dropped.Enqueue(reference);
}
