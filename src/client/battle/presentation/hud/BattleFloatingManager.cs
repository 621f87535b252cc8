namespace GameLogic;

/// <summary>The floating numbers and texts of one unit.</summary>
// PENDING: everything but the declarations.
public sealed class BattleFloatingManager(UnitAgent unit)
{
    public UnitAgent Owner { get; } = unit;

    public void AddHp(long gain) { }

    public void DecHp(long loss) { }

    public void OnDecHPEvent() { }

    public void OnMiss() { }

    public void OnSkillEvent(ControlType controlType) { }

    public void OnUpdate(float dt) { }

    public void Clear() { }
}
