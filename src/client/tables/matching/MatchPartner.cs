/*
 * Lists the terms of partner matching as rows made up of ints alone, so no column can be null and
 * an unassigned one reads as 0.
 */
namespace GameLogic.Tables;

/// <summary>The terms on which partners are matched.</summary>
public sealed class MatchPartner : RegisteredTable<MatchPartner.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Time { get; set; }
        public int Server { get; set; }
        public int Delay { get; set; }
        public int Rank { get; set; }
        public int Area { get; set; }
        public int Order { get; set; }
        public int AI { get; set; }
    }
}
