namespace GameLogic.Tables;

/// <summary>How a bullet's own hit combines with the skill that it brings.</summary>
public enum BulletSkillType
{
    BulletSkillOnly = 0,
    BulletSkillConcurrency = 1,
    BulletNoDamage = 2,
}
