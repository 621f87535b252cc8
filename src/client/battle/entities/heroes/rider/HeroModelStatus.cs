namespace GameLogic;

/// <summary>The states of a mounted hero's rider.</summary>
public enum HeroModelStatus
{
    Idle,
    Cast,
    Attack,
    Move,
    Skill,
    Death,
    Default,
}
