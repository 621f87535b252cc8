/*
 * Declares card equipment as parent rows that each own an array of star-level children, so values
 * that change with stars are read from the child and the rest from the parent.
 */
namespace GameLogic.Tables;

/// <summary>Card equipment, with one child row for each star level.</summary>
public sealed class CardEquip : RegisteredTable<CardEquip.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public Quality Quality { get; set; }
        /// <summary>
        /// Starts empty rather than null, so a loop over an entry without star levels simply runs
        /// zero times.
        /// </summary>
        public LevelRow[] LevelRow { get; set; } = [];
        public string? Name { get; set; }
        public int Act { get; set; }
        public int SuitID { get; set; }
        public string? Recount { get; set; }
        public int CardEquipAttributeID { get; set; }
    }

    public sealed class LevelRow
    {
        public int StarLevel { get; set; }
        public int AttributeRatio { get; set; }
        public int UpCost { get; set; }
        public XMLValueArray<int>? CardEquipIntensify { get; set; }
        public string? CardEquopIntensifyDec { get; set; }
        public float Ratio { get; set; }
    }
}
