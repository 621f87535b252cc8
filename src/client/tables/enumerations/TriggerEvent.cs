/*
 * Numbers the events that can bring up a battle hint, with None as the zero default.
 */
namespace GameLogic.Tables;

/// <summary>What brings up a battle hint.</summary>
public enum TriggerEvent
{
    None = 0,
    RuneRefresh = 1,
    RuneMoveTo = 2,
    RuneGet = 3,
    GetMoney = 4,
    HeroLifeLess = 5,
    GoBack = 6,
    MouseMove = 7,
    AttackedByTower = 8,
    StartDelay = 9,
    RomBreak = 10,
    HaveCost = 11,
    RomRefresh = 12,
}
