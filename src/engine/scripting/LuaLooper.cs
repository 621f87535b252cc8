namespace Orvane.Engine.Scripting;

/// <summary>Raises the scripts' per-frame events, and releases the handles that compiled code has dropped.</summary>
public sealed class LuaLooper : Component
{
    private LuaFunction? _update;
    private LuaFunction? _lateUpdate;
    private LuaFunction? _fixedUpdate;

    /// <summary>The state whose events are raised, which must have been started. Null releases the events.</summary>
    public LuaState? State
    {
        get;
        set
        {
            field = value;
            Connect(ref _update, "UpdateBeat");
            Connect(ref _lateUpdate, "LateUpdateBeat");
            Connect(ref _fixedUpdate, "FixedUpdateBeat");
        }
    }

    protected override void OnFrame()
    {
        try
        {
            _update?.Invoke(Time.DeltaTime, Time.UnscaledDeltaTime);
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
            _lateUpdate?.Invoke();
        }
        finally
        {
            State?.ReleaseDropped();
        }
    }

    protected override void OnFixedStep() => _fixedUpdate?.Invoke(Time.FixedDeltaTime);

    protected override void OnDestroyed() => State = null;

    private void Connect(ref LuaFunction? raise, string eventName)
    {
        raise?.Dispose();
        raise = State?.GetFunction(eventName + ".Raise");
        if (State != null && raise == null)
            throw new InvalidOperationException($"The Lua state has no event {eventName}: it was not started.");
    }
}
