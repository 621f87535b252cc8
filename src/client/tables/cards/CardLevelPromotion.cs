namespace GameLogic.Tables;

/// <summary>What each level adds to a card; level 1 is the first child row.</summary>
public sealed class CardLevelPromotion : RegisteredTable<CardLevelPromotion.Row>
{
    public sealed class Row : RowData
    {
        /// <summary>A <c>Card</c> ID.</summary>
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public string? Attribute { get; set; }
        public int AddMonsterCount { get; set; }
    }
}
