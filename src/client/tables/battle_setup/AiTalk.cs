namespace GameLogic.Tables;

/// <summary>The chat lines of computer opponents.</summary>
public sealed class AiTalk : RegisteredTable<AiTalk.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? AiTalk { get; set; }
    }
}
