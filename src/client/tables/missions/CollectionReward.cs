/*
 * Ties a collection condition and its values to reward items, and adds a name, a description and
 * an icon.
 */
namespace GameLogic.Tables;

/// <summary>The rewards for completing collections.</summary>
public sealed class CollectionReward : RegisteredTable<CollectionReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public string? Desc { get; set; }
        public CollecClassify CollecClassify { get; set; }
        public CollecCondition CollecCondition { get; set; }
        /// <summary>
        /// Not the same as RewardValue, which stands next to RewardItemID; the two arrays are
        /// independent and each can be null.
        /// </summary>
        public XMLValueArray<int>? Value { get; set; }
        public XMLValueArray<int>? RewardItemID { get; set; }
        public XMLValueArray<int>? RewardValue { get; set; }
        public string? CollectionIcon { get; set; }
        public CollectionIconLevel CollectionIconLevel { get; set; }
        public int IfOpen { get; set; }
    }
}
