/*
 * Joins a Rank list and a Recharge number to one pair of item lists. The three Data properties
 * differ in type (list, number, text), so they cannot be read in one uniform loop.
 */
namespace GameLogic.Tables;

/// <summary>The rewards of the recharge ranking.</summary>
public sealed class ActivityRechargeRank : RegisteredTable<ActivityRechargeRank.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? Rank { get; set; }
        public int Recharge { get; set; }
        public XMLValueArray<int>? ItemID1 { get; set; }
        public XMLValueArray<int>? ItemNum1 { get; set; }
        public XMLValueArray<int>? Data1 { get; set; }
        public int Data2 { get; set; }
        public string? Data3 { get; set; }
    }
}
