/*
 * Links an experience value to reward ids and counts, which are two arrays that can each be null.
 */
namespace GameLogic.Tables;

/// <summary>The rewards for handbook experience.</summary>
public sealed class HandBookReward : RegisteredTable<HandBookReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Exp { get; set; }
        public XMLValueArray<int>? RewardID { get; set; }
        public XMLValueArray<int>? RewardNum { get; set; }
    }
}
