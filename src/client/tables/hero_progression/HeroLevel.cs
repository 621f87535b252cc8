/*
 * Splits a hero level into costs on the row and conditions in its child rows, so one level can
 * carry several conditions or none.
 */
namespace GameLogic.Tables;

/// <summary>The cost and conditions of each hero level.</summary>
public sealed class HeroLevel : RegisteredTable<HeroLevel.Row>
{
    public sealed class Row : RowData
    {
        public int Id { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public int GaldrithCost { get; set; }
        public int UpExp { get; set; }
    }

    public sealed class LevelRow
    {
        public string? UpConditionDesc { get; set; }
        public UpCondition UpCondition { get; set; }
        /// <summary>
        /// Text whatever the UpCondition is, so the reader has to parse it; null when unset.
        /// </summary>
        public string? UpConditionParm { get; set; }
        public XMLValueArray<int>? ServerUsed { get; set; }
    }
}
