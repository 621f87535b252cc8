/*
 * Gives quiz questions their columns, which RowReader fills from attributes named in upper case,
 * such as RIGHTKEY; the inherited getRow finds a question by ID.
 */
namespace GameLogic.Tables;

/// <summary>Quiz questions with four answers each.</summary>
public sealed class ActQuestion : RegisteredTable<ActQuestion.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Lid { get; set; }
        public string? Value1 { get; set; }
        public string? Value2 { get; set; }
        public string? Value3 { get; set; }
        public string? Value4 { get; set; }
        public string? RightKey { get; set; }
    }
}
