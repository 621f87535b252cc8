namespace GameLogic;

/// <summary>A player's hero.</summary>
// PENDING: everything but the declarations.
public partial class HeroAgent : UnitAgent
{
    public bool IsHostPlayerHero { get; set; }

    public bool? IsInBaseRegion { get; set; }

    public bool mainSkillState { get; set; }

    public Transform? LogicModel { get; set; }

    public override void CreateMiniMapMark() { }

    public int SkinID { get; set; }

    public string? PlayerName { get; set; }

    public bool isReborn { get; set; }

    public bool IsJoystickMoveStop { get; set; }

    public bool IgnoreSummonRegionalLockout { get; set; }

    public string? MoveAttackAnimation { get; set; }

    public string? StayAttackAnimation { get; set; }

    public int MainSkill { get; set; }

    public Tables.Skill.Row? MainSkillData { get; set; }

    public void OnEnterBornRegion(bool byMoving) { }

    public void OnLeaveBornRegion(bool byMoving) { }

    public void NotifyMainSkillInfo(int skill_id, bool start_or_end, int startTick, int nextCanUseTick) { }

    public void NotifyCardSkill(int skillId, int skillLev) { }

    public void NotifyFear(bool isAfraid) { }

    public void NotifySuicide() { }

    public void NotifyKillAlly() { }

    public void ShowBackHomeSkill(bool show) { }

    public void PlaySummonEffect(Vector3 target) { }

    public void TraceStart(int targetId) { }
}
