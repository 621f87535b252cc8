namespace GameLogic.Tables;

/// <summary>The event script of the <see cref="Stage"/> with the same ID, with one child row for each event.</summary>
public sealed class NewEvent : RegisteredTable<NewEvent.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int EventId { get; set; }
        public string? Desc2 { get; set; }
        public XMLValueArray<int>? FrontEvent { get; set; }
        public Trigger Trigger { get; set; }
        public XMLValueArray<int>? TriggerValue { get; set; }
        public XMLValueArray<int>? Loop { get; set; }
        public Event Event { get; set; }

        /// <summary>The event's arguments; their layout depends on <see cref="Event"/>.</summary>
        public XMLValueArray<string>? EventValue { get; set; }
        public int FirstChallenge { get; set; }
        public int BuryingPoint { get; set; }
        public int DataPoint { get; set; }
    }
}
