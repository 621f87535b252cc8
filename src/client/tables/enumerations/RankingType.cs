namespace GameLogic.Tables;

/// <summary>The leaderboards. A row that names none holds 0, which has no name.</summary>
public enum RankingType
{
    CombatPowerRanking = 1,
    ChallengeRanking = 2,
    TowerRanking = 3,
    HeritageRanking = 4,
}
