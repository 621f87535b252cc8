/*
 * Declares a drop's row, which links a normal and a VIP box by number and carries two flags.
 */
namespace GameLogic.Tables;

/// <summary>The boxes that tribe battles drop.</summary>
public sealed class TribeBattleBoxDropList : RegisteredTable<TribeBattleBoxDropList.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int LinkedBoxID { get; set; }
        public bool CanBeReplace { get; set; }
        /// <summary>
        /// An unset link reads as 0, the same as a stored 0.
        /// </summary>
        public int LinkedBoxID_VIP { get; set; }
        public bool Extra { get; set; }
    }
}
