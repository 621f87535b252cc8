/*
 * Holds a trait's place, icon, group and type together with its parameters and cost. InbornPara
 * and InbornCost are text that the row leaves unparsed. DefaultUnlock and HeroExclusive are ints,
 * so compare them with numbers.
 */
namespace GameLogic.Tables;

/// <summary>The inborn traits of heroes.</summary>
public sealed class HeroInborn : RegisteredTable<HeroInborn.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int SwitchID { get; set; }
        public string? InbornName { get; set; }
        public XMLValueArray<int>? Coordinate { get; set; }
        public string? ActIcon { get; set; }
        public int HeroExclusive { get; set; }
        public int Group { get; set; }
        public int InbornType { get; set; }
        public int ActIconType { get; set; }
        public string? InbornPara { get; set; }
        public string? InbornCost { get; set; }
        public int DefaultUnlock { get; set; }
    }
}
