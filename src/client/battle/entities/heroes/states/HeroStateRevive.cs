namespace GameLogic;

/// <summary>Has nothing to do, and the hero's machine leaves its slot empty: a revived hero starts anew in Idle.</summary>
public sealed class HeroStateRevive : HeroState
{
    public static readonly HeroStateRevive s_Instance = new();
}
