namespace GameLogic;

/// <summary>The script of an effect that does something over time.</summary>
// PENDING: everything but the declarations.
public abstract class SpecialEffect : Component
{
    public abstract bool Init(string? effectParam);

    public abstract void Play(float duration, UnitRecord? record);

    public abstract bool OnGameUpdate(float dt);

    public virtual void OnGameRuningSpeedChanged(float GameRunningSpeed) { }

    public virtual void OnDispose() { }
}
