/*
 * Numbers mission themes independently of MissionType: 5 is Experiment here and Daily there.
 */
namespace GameLogic.Tables;

/// <summary>The themes of missions.</summary>
public enum SecondaryMissionType
{
    None = 0,
    Fight = 1,
    Grow = 2,
    Social = 3,
    Personal = 4,
    Experiment = 5,
    Sports = 6,
}
