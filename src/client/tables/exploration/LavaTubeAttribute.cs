/*
 * Keeps enemy growth in children that name a layer and a difficulty, so a reader takes a parent
 * and then searches its children for the matching pair.
 */
namespace GameLogic.Tables;

/// <summary>How enemies grow with the layer and difficulty of the lava tube.</summary>
public sealed class LavaTubeAttribute : RegisteredTable<LavaTubeAttribute.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Index { get; set; }
        public int Layer { get; set; }
        public int Difficulty { get; set; }
        public XMLValueArray<int>? AddLevel { get; set; }
        public XMLValueArray<int>? AddStar { get; set; }
        public string? LavaTubeAttributeType { get; set; }
        /// <summary>
        /// The figures from here down are int lists rather than single ints, and each may be null,
        /// so a reader must test a list before taking a value from it. Being ints, the percentages
        /// and rates carry no fractions.
        /// </summary>
        public XMLValueArray<int>? AttackPct { get; set; }
        public XMLValueArray<int>? MaxHpPct { get; set; }
        public XMLValueArray<int>? PenetrationPct { get; set; }
        public XMLValueArray<int>? PhysicalResistancePct { get; set; }
        public XMLValueArray<int>? MagicResistancePct { get; set; }
        public XMLValueArray<int>? CritChance { get; set; }
        public XMLValueArray<int>? CritResistance { get; set; }
        public XMLValueArray<int>? HitRate { get; set; }
        public XMLValueArray<int>? MissRate { get; set; }
        public XMLValueArray<int>? CritDamageAdd { get; set; }
        public XMLValueArray<int>? CritDamageReduce { get; set; }
    }
}
