namespace GameLogic;

/// <summary>Plays a skill's animation at the speed that fits it into the time configured for it.</summary>
public sealed class AnimationAction(SkillBehaviorManager manager)
{
    public void PlayAnimation(string name)
    {
        var skill = manager.Skill;
        var unit = skill.m_Unit;
        if (!skill.skillCanMove)
            unit.mLogicMovementAgent?.NotifyStop(reset: true);

        float speed = 1;
        float seconds = skill.WillSkillAniTime;
        if (seconds > 0)
        {
            if (unit.m_AnimatorInfo?.GetAnimation(name) is not { loop: true })
                speed = unit.GetAnimationLength(name) / seconds;
            unit.SkillStateTime = seconds;
        }
        unit.NotifyStateMessage(UnitFSM.Event_Skill, name, speed);
    }
}
