/*
 * Describes a talent as a parent row, with its sort number, texts and subscript type, and child
 * rows that hold the attribute texts and icon of each level.
 */
namespace GameLogic.Tables;

/// <summary>The tribe's technology talents, with one child row for each level.</summary>
public sealed class TribeTechnologyPromotion : RegisteredTable<TribeTechnologyPromotion.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Sort { get; set; }
        public string? TalentName { get; set; }
        public string? TalentAct { get; set; }
        public SubscriptType SubscriptType { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    /// <summary>
    /// Carries no level number, so the order of the array is what tells the levels apart.
    /// </summary>
    public sealed class LevelRow
    {
        public string? Attribute { get; set; }
        public string? TotalAttribute { get; set; }
        public string? TalentIcon { get; set; }
    }
}
