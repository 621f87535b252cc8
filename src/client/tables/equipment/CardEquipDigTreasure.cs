/*
 * Describes digging rewards as flat rows; rewards are text that a reader must parse, while the
 * weights are an int list that stays null until set.
 */
namespace GameLogic.Tables;

/// <summary>The rewards of digging for card equipment.</summary>
public sealed class CardEquipDigTreasure : RegisteredTable<CardEquipDigTreasure.Row>
{
    public sealed class Row : RowData
    {
        public int id { get; set; }
        public string? Act { get; set; }
        public string? Reward { get; set; }
        public string? RandomRewardsShow { get; set; }
        public string? RandomRewards2 { get; set; }
        public XMLValueArray<int>? Weight { get; set; }
        public int Box { get; set; }
    }
}
