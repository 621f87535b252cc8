namespace GameLogic;

/// <summary>The rider rides, and turns as it does when idle.</summary>
public sealed class HeroModelStatusMove : HeroModelStatusIdle
{
    protected override string Animation => GameEntityAgent.AniStateWalking;
}
