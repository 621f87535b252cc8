/*
 * Keeps attributes one level down: a parent row carries an ID and the level children, whose
 * attribute text may be null.
 */
namespace GameLogic.Tables;

/// <summary>The attributes of card equipment by level.</summary>
public sealed class CardEquipAttribute : RegisteredTable<CardEquipAttribute.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Level { get; set; }
        public string? Attribute { get; set; }
    }
}
