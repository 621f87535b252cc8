/*
 * Describes hero equipment sets as flat rows that carry the hero, the texts, a switch and a sort
 * number, but no list of pieces.
 */
namespace GameLogic.Tables;

/// <summary>The sets of hero equipment.</summary>
public sealed class EquipSuit : RegisteredTable<EquipSuit.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int EquipHero { get; set; }
        public string? SuitName { get; set; }
        public string? SuitHeroAct { get; set; }
        public string? SuitAct { get; set; }
        public int SuitSwitch { get; set; }
        public int SuitSort { get; set; }
    }
}
