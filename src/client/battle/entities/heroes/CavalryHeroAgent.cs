namespace GameLogic;

/// <summary>A hero that rides a mount.</summary>
// PENDING: everything but the declarations.
public class CavalryHeroAgent : HeroAgent
{
    public HeroModelBase? HeroModelBase { get; set; }
}
