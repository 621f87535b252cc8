namespace GameLogic.Tables;

/// <summary>Where the drag of a card starts.</summary>
public enum AutoSetTarget
{
    None = 0,
    All = 1,
    Hero = 2,
    Building = 3,
    LessHero = 4,
    MyBase = 5,
    MyHero = 6,
    Machine = 7,
    SpecifyMyHero = 8,
    MyCamp = 9,
}
