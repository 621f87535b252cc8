/*
 * Numbers the currencies from 1 to 12, so an unset field reads as None.
 */
namespace GameLogic.Tables;

/// <summary>The currencies.</summary>
public enum MoneyType
{
    None = 0,
    Galdrith = 1,
    Shell = 2,
    Pieces = 3,
    Rmb = 4,
    RankCoin = 5,
    ClanCoin = 6,
    Stamp = 7,
    BoneCoin = 8,
    Ticket = 9,
    Material = 10,
    TowerCoin = 11,
    SoulGaldrithCoin = 12,
}
