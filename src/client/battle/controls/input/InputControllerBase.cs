namespace GameLogic;

/// <summary>A holder of a battle's input mode, which the tick player steps.</summary>
public abstract class InputControllerBase : Disposable
{
    /// <summary>Set while a cut-scene plays.</summary>
    public bool disableInput { get; set; }

    public virtual void OnUpdate(float dt) { }

    public virtual void OnEngineUpdate(float dt) { }

    public virtual void OnEngineFixedUpdate(float dt) { }
}
