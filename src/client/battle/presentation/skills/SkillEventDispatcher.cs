namespace GameLogic;

/// <summary>Starts the sequence that a skill's script ties to an event.</summary>
public sealed class SkillEventDispatcher(SkillBehaviorManager m_BehaviorManager)
{
    public void OnSkillStart() => CheckSkillBehavior("SkillStart");

    public void OnSkillAnimationStart(string name) => CheckSkillBehavior("SkillAnimationStart", name);

    public void OnSkillAnimationAttack(string name) => CheckSkillBehavior("SkillAnimationAttack", name);

    public void OnSkillAnimationFinshed(string name) => CheckSkillBehavior("SkillAnimationFinshed", name);

    public void OnDotSkillHitLocation() => CheckSkillBehavior("DotSkillHitLocation");

    public void OnSkillHit() => CheckSkillBehavior("SkillHit");

    public void OnSkillFinshed() => CheckSkillBehavior("SkillFinshed");

    public void OnSkillAbort() => CheckSkillBehavior("SkillAbort");

    public void OnSkillCDStart() => CheckSkillBehavior("SkillCDStart");

    public void OnSkillCDFinshed() => CheckSkillBehavior("SkillCDFinshed");

    public void OnWhenSummon() => CheckSkillBehavior("WhenSummon");

    /// <summary>Stops every sequence of the skill.</summary>
    public void OnSkillAnimationEnd()
    {
        foreach (var behaviour in m_BehaviorManager.m_SkillBehaviorList)
            m_BehaviorManager.ActionExecutor.RemoveAction(behaviour.actions);
    }

    /// <summary>Answers whether the script has that trigger. Only its first behaviour of the name is ever tried.</summary>
    public bool CheckSkillBehavior(string name, string? animation = null)
    {
        if (m_BehaviorManager.GetSkillBehaviorByName(name) is not { } behaviour)
            return false;
        if (Passes(behaviour.trigerevent, animation))
            m_BehaviorManager.ActionExecutor.StartAction(behaviour.actions);
        return true;
    }

    /// <summary>A trigger without arguments always passes; one with an argument is checked against the event's.</summary>
    private static bool Passes(SkillEvent trigger, string? animation) =>
        trigger.argList switch
        {
            [] => true,
            [var wanted] => SkillEventChecker.Instance.Check(trigger.name, [wanted.GetReturn().value, animation]),
            _ => false,
        };
}
