namespace GameLogic.Tables;

/// <summary>The three labels that a card starts with.</summary>
public sealed class CardDefaultLabel : ScannedTable<CardDefaultLabel.Row, int>
{
    public sealed class Row
    {
        public string? DefaultLabel1 { get; set; }
        public string? DefaultLabel2 { get; set; }
        public string? DefaultLabel3 { get; set; }
        public int ID { get; set; }
    }
}
