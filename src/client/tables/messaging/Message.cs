namespace GameLogic.Tables;

/// <summary>The ready-made messages that players send around a battle.</summary>
public sealed class Message : RegisteredTable<Message.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Text { get; set; }
        public MessageType MessageType { get; set; }
        public UseType UseType { get; set; }
        public bool Default { get; set; }
    }
}
