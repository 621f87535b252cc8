namespace GameLogic.Tables;

/// <summary>The rewards of a competition by ranking, and the mail that brings them.</summary>
public sealed class GaldrithCompetitionReward : RegisteredTable<GaldrithCompetitionReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public string? EmailName { get; set; }
        public string? EmailDesc { get; set; }
    }

    public sealed class LevelRow
    {
        public XMLValueArray<int>? Ranking { get; set; }
        public int Win { get; set; }
        public XMLValueArray<int>? Reward { get; set; }
        public XMLValueArray<int>? Quantity { get; set; }
    }
}
