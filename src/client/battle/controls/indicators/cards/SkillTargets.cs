namespace GameLogic;

/// <summary>The kinds of unit that a skill may touch, as its row's target type holds them.</summary>
[Flags]
public enum SkillTargets
{
    Any = 0,
    Base = 1,
    Hero = 2,
    Machine = 4,
    Assassin = 8,
    Guard = 16,
    Normal = 32,
    Card = 64,
    Building = 128,
    Barracks = 256,
    BaseTower = 1024,
    Skill = 2048,
    Undead = 4096,
    Simple = 8192,
}
