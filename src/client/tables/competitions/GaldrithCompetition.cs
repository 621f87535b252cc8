/*
 * Keeps the details of a whole competition on the row and those of its rounds in child rows. Both
 * levels have their own times: the row's cover enrolment, opening and the interface, and a child's
 * cover the games of one round.
 */
namespace GameLogic.Tables;

/// <summary>The competitions, with their entry rules and times, and one child row for each round.</summary>
public sealed class GaldrithCompetition : RegisteredTable<GaldrithCompetition.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? CompetitionName { get; set; }
        public int CompetitionNum { get; set; }
        public CompetitionType CompetitionType { get; set; }
        public int NumberLimit { get; set; }
        /// <summary>
        /// Null until set, which a reader must handle apart from an empty list.
        /// </summary>
        public XMLValueArray<int>? ApplicationCondition { get; set; }
        public string? ApplicationDesc { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public BattleType BattleType { get; set; }
        public int TimeChoice { get; set; }
        public int EloTime { get; set; }
        public int OpenTme { get; set; }
        public int CloseTime { get; set; }
        public int InterfaceCloseTime { get; set; }
        public int EnrollStartTime { get; set; }
        public int EnrollEndTime { get; set; }
        public string? CompetitionExplain { get; set; }
        public string? TypeName { get; set; }
        public string? TypeIcon { get; set; }
        public int InterfaceOpenTime { get; set; }
    }

    public sealed class LevelRow
    {
        public int TeamNum { get; set; }
        /// <summary>
        /// Set for each round, so one competition can change format between rounds.
        /// </summary>
        public Format Format { get; set; }
        /// <summary>
        /// A plain int, like the other times here, so the type carries no unit.
        /// </summary>
        public int GameOpenTime { get; set; }
        public int GameCloseTime { get; set; }
        public int GameStartTime { get; set; }
        public int GameEndTime { get; set; }
    }
}
