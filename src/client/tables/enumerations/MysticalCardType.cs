namespace GameLogic.Tables;

/// <summary>A card's kind in the mystical card battle.</summary>
public enum MysticalCardType
{
    None = 0,
    Normal = 1,
    Machine = 2,
    Assassin = 3,
    Guardian = 4,
    Building = 5,
    Supskill = 6,
    Atkskill = 7,
    Max = 8,
}
