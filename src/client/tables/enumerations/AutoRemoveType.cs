/*
 * Numbers the endings of a buff; a test for TimeOver does not match DamageShortageTimeOver or
 * ConsumeCNumTimeOver.
 */
namespace GameLogic.Tables;

/// <summary>What ends a buff.</summary>
public enum AutoRemoveType
{
    None = 0,
    TimeOver = 1,
    AbsDmgEnough = 2,
    SpecialOver = 3,
    Use = 4,
    DamageShortageTimeOver = 5,
    TriggerDelete = 6,
    ConsumeCNumTimeOver = 7,
}
