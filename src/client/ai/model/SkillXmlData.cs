namespace GameLogic;

/// <summary>What a skill's behaviour file says about casting it: whether the caster keeps moving, and the cool-down shown.</summary>
public sealed class SkillXmlData
{
    public bool SkillCanMove;

    /// <summary>Seconds.</summary>
    public float SkillCD;

    /// <summary>Reads the behaviour file "SkillBehavior/{0}.xml" of the configuration, parsed at start-up.</summary>
    public void LoadMapFromXML(string name)
    {
        if (DBManager.GetSkillBehaviorListByName(name) is { } behaviours)
            AddSkillBehavior(behaviours);
    }

    /// <summary>The last behaviour of the file decides both values.</summary>
    public void AddSkillBehavior(List<SkillBehavior> listSkillBehavior)
    {
        foreach (var behaviour in listSkillBehavior)
        {
            SkillCanMove = behaviour.skillCanMove;
            SkillCD = behaviour.skillCD;
        }
    }
}
