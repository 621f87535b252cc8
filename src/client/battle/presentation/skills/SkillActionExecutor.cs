namespace GameLogic;

/// <summary>Advances the sequences of one skill that have had to wait.</summary>
public sealed class SkillActionExecutor(SkillBehaviorManager m_BehaviorManager)
{
    private readonly List<SkillActionSet> m_ActionDataList = [];

    /// <summary>A sequence that is still waiting starts afresh; one that has triggered itself just goes on.</summary>
    public void StartAction(SkillActionSet set)
    {
        if (set.argList.Count == 0 || set.IsExecuting)
            return;
        if (set.status == ActionStatus.Runing)
            RemoveAction(set);
        if (Advance(set))
            m_ActionDataList.Add(set);
    }

    public void Update(float dt)
    {
        for (int i = 0; i < m_ActionDataList.Count; )
        {
            if (Advance(m_ActionDataList[i]))
                i++;
        }
    }

    public void RemoveAction(SkillActionSet set)
    {
        set.Reset();
        m_ActionDataList.Remove(set);
    }

    /// <summary>Answers whether the sequence goes on. One of its own actions may have ended the skill, and so reset it.</summary>
    private bool Advance(SkillActionSet set)
    {
        if (set.Run(m_BehaviorManager) == ActionResult.Running && set.status == ActionStatus.Runing)
            return true;
        RemoveAction(set);
        return false;
    }
}
