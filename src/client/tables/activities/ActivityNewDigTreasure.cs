/*
 * Groups per-floor entries under one Row together with the mail texts. Each LevelRow stores its
 * Floor as data, so nothing here ties a floor number to the entry's index in the array.
 */
namespace GameLogic.Tables;

/// <summary>The treasures on each floor of the newer dig activity.</summary>
public sealed class ActivityNewDigTreasure : RegisteredTable<ActivityNewDigTreasure.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? MailTitle { get; set; }
        public string? MailDetail { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Floor { get; set; }
        public string? Icon { get; set; }
        public string? Reward { get; set; }
        public string? Reward2 { get; set; }
        public int Number2 { get; set; }
    }
}
