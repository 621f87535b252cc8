/*
 * Records a VIP level's experience, gifts and display texts, with RegisteredTable supplying the
 * table's behaviour.
 */
namespace GameLogic.Tables;

/// <summary>The VIP levels, with their privileges and gifts.</summary>
public sealed class Vip : RegisteredTable<Vip.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int PrivilegeID { get; set; }
        public int Exp { get; set; }
        /// <summary>
        /// Elements are strings, while PayGift holds ints, so the two gift lists can't be read by
        /// the same code without conversion.
        /// </summary>
        public XMLValueArray<string>? DailyGift { get; set; }
        public XMLValueArray<int>? PayGift { get; set; }
        public string? Image { get; set; }
        public string? LevelTextImg { get; set; }
        public string? NewFunctionUnlock { get; set; }
    }
}
