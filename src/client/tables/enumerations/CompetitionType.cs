namespace GameLogic.Tables;

/// <summary>The kind of a competition.</summary>
public enum CompetitionType
{
    None = 0,
    GrandCommander = 1,
    BronzeLeague = 2,
    GoldenLeague = 3,
    GaldrithElite = 4,
}
