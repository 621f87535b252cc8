/*
 * Describes a star in one flat row: lists for costs, sale and reset, then the names of its
 * pictures. ID and Star are separate values, so do not take a row's ID for its star.
 */
namespace GameLogic.Tables;

/// <summary>The cost and look of each card star.</summary>
public sealed class CardUpgrade : RegisteredTable<CardUpgrade.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Star { get; set; }
        public int Stage { get; set; }
        /// <summary>
        /// UpgradeCost1 and UpgradeCost2 have no Number list beside them, whereas CostItem and
        /// SellAward do.
        /// </summary>
        public XMLValueArray<int>? UpgradeCost1 { get; set; }
        public XMLValueArray<int>? UpgradeCost2 { get; set; }
        public XMLValueArray<int>? CostItem { get; set; }
        public XMLValueArray<int>? CostItemNumber { get; set; }
        public XMLValueArray<int>? SellAward { get; set; }
        public XMLValueArray<int>? SellAwardNumber { get; set; }
        public XMLValueArray<int>? ResetPrice { get; set; }
        public int CardReturn { get; set; }
        /// <summary>
        /// A list here, but a single string in NewCardQuality and Card, so the values cannot be
        /// swapped directly.
        /// </summary>
        public XMLValueArray<string>? QualityAct2 { get; set; }
        public int QualityStarNum { get; set; }
        public string? QualityStarHuge { get; set; }
        public string? QualityStarMid { get; set; }
        public string? Startype { get; set; }
        public int FastQualitySwitch { get; set; }
        public string? FastQualityName { get; set; }
        public int GaldrithNumber { get; set; }
        public XMLValueArray<int>? PowerSkill { get; set; }
        public int StarLv { get; set; }
    }
}
