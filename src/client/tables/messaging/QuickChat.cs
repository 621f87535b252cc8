namespace GameLogic.Tables;

/// <summary>The ready-made chat lines of the rooms before a battle.</summary>
public sealed class QuickChat : RegisteredTable<QuickChat.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? QuickChatKey { get; set; }
        public QChatType QChatType { get; set; }
    }
}
