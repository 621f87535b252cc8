/*
 * Numbers the chat channels, with three separate values for the top legion: 6, 7 and 8.
 */
namespace GameLogic.Tables;

/// <summary>The chat channels.</summary>
public enum ChatChannelType
{
    None = 0,
    World = 1,
    Private = 2,
    Tribe = 3,
    CrossServer = 4,
    System = 5,
    TopLegion = 6,
    CrossTopLegion = 7,
    TwoServerTopLegion = 8,
}
