/*
 * Describes affix sets as flat rows, with affixes and powers in two lists and the total stored
 * beside them.
 */
namespace GameLogic.Tables;

/// <summary>Sets of equipment affixes with their power.</summary>
public sealed class EquipEntry : RegisteredTable<EquipEntry.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? Entry { get; set; }
        public XMLValueArray<int>? EntryPower { get; set; }
        public int TotalPower { get; set; }
    }
}
