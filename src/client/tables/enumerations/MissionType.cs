/*
 * Numbers the mission kinds, closing with a bound instead of a kind; 18 has no name.
 */
namespace GameLogic.Tables;

/// <summary>The kinds of mission.</summary>
public enum MissionType
{
    None = 0,
    Nomal = 1,
    Random = 2,
    ShortTerm = 3,
    Achievement = 4,
    Daily = 5,
    Level = 6,
    Main = 7,
    Pay = 8,
    BattlePass = 9,
    Guide = 10,
    HeroOpen = 11,
    Weekly = 12,
    Totem = 13,
    CorpsDuel = 14,
    Chapter = 15,
    RedVSBlue = 16,
    LavaTube = 17,
    CrossKingDuel = 19,
    /// <summary>
    /// Lies one above the last kind, so a new kind numbered 20 would collide with it.
    /// </summary>
    MaxType = 20,
}
