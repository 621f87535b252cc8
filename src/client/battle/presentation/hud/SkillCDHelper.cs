namespace GameLogic;

/// <summary>The cool-down ring over a unit.</summary>
// PENDING: everything but the declarations.
public sealed class SkillCDHelper : Component
{
    public float m_elapsed { get; private set; }

    public void Init(float duration, bool isBlue) { }

    public void GameUpdate(float dt, float speedUp) { }
}
