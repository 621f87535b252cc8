/*
 * Groups weighted card upgrades under a parent ID, with text, icon and weight on each child.
 */
namespace GameLogic.Tables;

/// <summary>The weighted card upgrades of the lava tube.</summary>
public sealed class LavaTubeIntensify : RegisteredTable<LavaTubeIntensify.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Index { get; set; }
        public Quality Quality { get; set; }
        public string? Icon { get; set; }
        public string? Name { get; set; }
        public string? Description { get; set; }
        public XMLValueArray<int>? CardIntensify { get; set; }
        /// <summary>
        /// Shares its name with its element type, so in an expression inside this class the bare
        /// name means the property, not the type.
        /// </summary>
        public XMLValueArray<SubscriptType>? SubscriptType { get; set; }
        public int ExtraType { get; set; }
        public int Weight { get; set; }
    }
}
