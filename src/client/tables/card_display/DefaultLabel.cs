/*
 * Stores three labels as text under one ID, where CardLabel stores its labels as ints.
 */
namespace GameLogic.Tables;

/// <summary>Sets of three default labels.</summary>
public sealed class DefaultLabel : RegisteredTable<DefaultLabel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Label1 { get; set; }
        public string? Label2 { get; set; }
        public string? Label3 { get; set; }
    }
}
