/*
 * Offers upgrades for one card, with a child row for each Lv. Find a level by its Lv value, since
 * nothing here ties it to the array position.
 */
namespace GameLogic.Tables;

/// <summary>The card upgrades on offer against a festival boss.</summary>
public sealed class FestivalBossIntensify : RegisteredTable<FestivalBossIntensify.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int CardID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Lv { get; set; }
        public string? Icon { get; set; }
        public string? Description { get; set; }
        public XMLValueArray<int>? IntensifyGroup { get; set; }
    }
}
