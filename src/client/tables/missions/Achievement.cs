/*
 * Gives each achievement its experience and its rewards, with reward ids and counts in two arrays
 * that are null until assigned.
 */
namespace GameLogic.Tables;

/// <summary>Achievements and their rewards.</summary>
public sealed class Achievement : RegisteredTable<Achievement.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Active { get; set; }
        public int Exp { get; set; }
        public XMLValueArray<int>? Rward { get; set; }
        public XMLValueArray<int>? Num { get; set; }
    }
}
