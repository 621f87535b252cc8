/*
 * Numbers the ways to open an activity; 0 means that none is set.
 */
namespace GameLogic.Tables;

/// <summary>What opens a scheduled activity.</summary>
public enum ActOpenType
{
    None = 0,
    CreateRule = 1,
    Level = 2,
    Days = 3,
    DependOpen = 4,
    OpenServer = 5,
    LoopOpen = 6,
    DateTimeDependOnOpenServer = 7,
    OpenServerCompensate = 8,
}
