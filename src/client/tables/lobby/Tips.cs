namespace GameLogic.Tables;

/// <summary>The loading tips and the occasions on which each may show.</summary>
public sealed class Tips : ListTable<Tips.Row>
{
    public sealed class Row : RowData
    {
        public string? Tips { get; set; }
        public bool Begin { get; set; }
        public bool PlayLevelUp { get; set; }
        public bool Fight { get; set; }
        public bool TV { get; set; }
    }
}
