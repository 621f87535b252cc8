namespace GameLogic;

/// <summary>The hero's skill is being aimed.</summary>
public sealed class BattleHandleUseSkillState : JoystickState
{
    public override void Execute(JoystickManager owner, float dt) => owner.Cell_Skill_Update(dt);

    public override void Exit(JoystickManager owner) => owner.CancelSkill();
}
