namespace GameLogic;

/// <summary>Plays a skill's sounds on its unit.</summary>
public sealed class AudioAction(SkillBehaviorManager manager)
{
    /// <param name="camp">The sound has a variant for the enemy.</param>
    public void PlaySound(string name, bool loop, bool camp)
    {
        var skill = manager.Skill;
        var level = GameEntityBuilder.EntryForLevel(
            DBManager.Skill?.getRow(skill.SkillId)?.LevelRow ?? [],
            skill.SkillLevel
        );
        skill.PlayAudio(
            camp && !skill.m_Unit.IsInHostCamp ? RedVariant.Of(name) : name,
            loop,
            Math.Max(level?.DOTDuration ?? 0, 0)
        );
    }
}
