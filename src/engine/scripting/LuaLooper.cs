namespace Orvane.Engine.Scripting;

/// <summary>Raises the scripts' per-frame events, and releases the handles that compiled code has dropped.</summary>
public sealed class LuaLooper : Component
{
    private LuaFunction? update;
    private LuaFunction? lateUpdate;
    private LuaFunction? fixedUpdate;

    /// <summary>The state whose events are raised, which must have been started. Null releases the events.</summary>
    public LuaState? State
    {
        get;
        set
        {
            field = value;
            Connect(ref update, "UpdateBeat");
            Connect(ref lateUpdate, "LateUpdateBeat");
            Connect(ref fixedUpdate, "FixedUpdateBeat");
        }
    }

    protected override void OnFrame()
    {
        try
        {
            update?.Invoke(Time.DeltaTime, Time.UnscaledDeltaTime);
        }
        finally
        {
            State?.ReleaseDropped();
        }
    }

    protected override void OnLateFrame()
    {
        try
        {
            lateUpdate?.Invoke();
        }
        finally
        {
            State?.ReleaseDropped();
        }
    }

    protected override void OnFixedStep() => fixedUpdate?.Invoke(Time.FixedDeltaTime);

    protected override void OnDestroyed() => State = null;

    private void Connect(ref LuaFunction? raise, string eventName)
    {
        raise?.Dispose();
        raise = State?.GetFunction(eventName + ".Raise");
        if (State != null && raise == null)
            throw new InvalidOperationException($"The Lua state has no event {eventName}: it was not started.");
    }
}
