/*
 * Numbers the hero colours from 1, leaving 0, the default of an unset field, for no colour.
 */
namespace GameLogic.Tables;

/// <summary>A hero's theme colour.</summary>
public enum HeroColor
{
    None = 0,
    Green = 1,
    Blue = 2,
    Brown = 3,
    Cyan = 4,
    Viridity = 5,
    Coffee = 6,
    Purple = 7,
    Deongaree = 8,
    Red = 9,
}
