/*
 * Describes the steps of a fund, each with a condition, a free reward and paid rewards.
 */
namespace GameLogic.Tables;

/// <summary>The steps of each fund, with their free and paid rewards.</summary>
public sealed class Foundation : RegisteredTable<Foundation.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        /// <summary>
        /// FoundationDes has a column of this type too, which gives the two tables a value in
        /// common.
        /// </summary>
        public FoundationType FoundationType { get; set; }
        public int Group { get; set; }
        public int SDKGoodsID { get; set; }
        public int ItemID { get; set; }
        public int UnLock { get; set; }
        public int ConditionValue { get; set; }
        public string? ConditionLang { get; set; }
        public int InitPlayerLevel { get; set; }
        public int FreeRewardID { get; set; }
        public int FreeRewardNum { get; set; }
        /// <summary>
        /// The paid side is a pair of nullable arrays, while the free side is one id and one
        /// number.
        /// </summary>
        public XMLValueArray<int>? PayRewardID { get; set; }
        public XMLValueArray<int>? PayRewardNum { get; set; }
        public FoundationName FoundationName { get; set; }
        public int StageRewards { get; set; }
    }
}
