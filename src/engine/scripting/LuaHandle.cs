namespace Orvane.Engine.Scripting;

/// <summary>
/// Keeps a Lua value alive for compiled code until it is disposed or dropped. Each time a script passes a value the
/// receiver gets a handle of its own, so releasing one never affects another; live handles of one value are equal.
/// </summary>
public abstract class LuaHandle : IDisposable
{
    private const int NoReference = 0;

    private int reference;

    private protected LuaHandle(LuaStack stack, int index)
    {
        State = stack.State;
        Identity = stack.IdentityOf(index);
        reference = State.Retain(stack, index);
    }

    ~LuaHandle() => State.ReleaseLater(reference);

    public LuaState State { get; }

    /// <summary>False once the handle or its state has been disposed.</summary>
    public bool IsAlive => reference != NoReference && !State.IsDisposed;

    internal nint Identity { get; }

    public static bool operator ==(LuaHandle? left, LuaHandle? right) => Equals(left, right);

    public static bool operator !=(LuaHandle? left, LuaHandle? right) => !Equals(left, right);

    public override bool Equals(object? other) =>
        ReferenceEquals(this, other)
        || (other is LuaHandle handle && handle.Identity == Identity && IsAlive && handle.IsAlive);

    public override int GetHashCode() => Identity.GetHashCode();

    public void Dispose()
    {
        if (IsAlive)
            State.Release(reference);
        reference = NoReference;
        GC.SuppressFinalize(this);
    }

    /// <summary>Pushes the value; a released handle, or one of another state, is nil.</summary>
    internal void Push(LuaStack stack)
    {
        if (IsAlive && stack.State == State)
            stack.PushReference(reference);
        else
            stack.PushNil();
    }
}
