namespace GameLogic.Tables;

/// <summary>The rarity of a card, hero or item.</summary>
public enum Quality
{
    None = 0,
    Uncommon = 1,
    Rare = 2,
    Epic = 3,
    Legend = 4,
    Immortal = 5,
    Myth = 6,
    Super = 7,
}
