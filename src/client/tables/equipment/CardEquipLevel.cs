/*
 * Describes level costs as flat rows that carry both a level and a Quality, so one level can have
 * a row per quality.
 */
namespace GameLogic.Tables;

/// <summary>The cost of each level of card equipment.</summary>
public sealed class CardEquipLevel : RegisteredTable<CardEquipLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Level { get; set; }
        public Quality Quality { get; set; }
        public int UpCost { get; set; }
        public int UpCost2 { get; set; }
        public int CostAll { get; set; }
    }
}
