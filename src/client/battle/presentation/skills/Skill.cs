namespace GameLogic;

/// <summary>Shows one skill of one unit.</summary>
// PENDING: everything but the declarations.
public sealed class Skill
{
    public Skill(UnitAgent unit, Tables.Skill.Row row, int level, float[]? animationTimes) =>
        (SkillId, m_ControlType, IsLookAtTarget) = (row.ID, row.ControlType, row.IsLookAtTarget);

    public int SkillId { get; }

    public ControlType m_ControlType { get; }

    public bool IsLookAtTarget { get; }

    public void Start() { }

    public void OnFixedUpdate(float dt) { }

    public void OnSkillAnimationStart(string name) { }

    public void OnSkillAnimationAttack(string name) { }

    public void OnSkillAnimationFinshed(string name) { }

    public void OnSkillAnimationEnd() { }

    public int ActionIndex { get; set; }
}
