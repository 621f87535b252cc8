/*
 * Describes gems as flat rows, where Num is a nullable list and the attribute is text rather than
 * a number.
 */
namespace GameLogic.Tables;

/// <summary>The gems of card equipment.</summary>
public sealed class CardEquipGemgaldrith : RegisteredTable<CardEquipGemgaldrith.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? Num { get; set; }
        public int Type { get; set; }
        public int Sort { get; set; }
        public string? Attribute { get; set; }
    }
}
