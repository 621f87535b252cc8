namespace GameLogic.Tables;

/// <summary>The head icons of heroes.</summary>
public sealed class HeroHead : ScannedTable<HeroHead.Row, int>
{
    public sealed class Row
    {
        public int ID { get; set; }
        public string? Icon { get; set; }
    }
}
