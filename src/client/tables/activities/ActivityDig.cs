/*
 * Gives the dig activity's settings their columns, most of them lists that stay null when their
 * attribute is absent.
 */
namespace GameLogic.Tables;

/// <summary>The board, costs and exchanges of the older dig activity.</summary>
public sealed class ActivityDig : RegisteredTable<ActivityDig.Row>
{
    public sealed class Row : RowData
    {
        /// <summary>
        /// Serves as the key despite its lower case, because RowReader upper-cases property names
        /// before looking for "ID"; the attribute must still be written ID.
        /// </summary>
        public int id { get; set; }
        public int DigChromonLattice { get; set; }
        public XMLValueArray<int>? DigChromonPoint { get; set; }
        public XMLValueArray<int>? DigChromonPower { get; set; }
        public XMLValueArray<int>? DigChromonCost { get; set; }
        public XMLValueArray<int>? DigBIGDeleteItem { get; set; }
        public XMLValueArray<int>? DigBIGExchangeItem { get; set; }
        public XMLValueArray<int>? DigBIGExchangeNum { get; set; }
        public XMLValueArray<string>? DigChromonMail { get; set; }
        public XMLValueArray<int>? DigRewardRandom { get; set; }
    }
}
