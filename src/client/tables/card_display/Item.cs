/*
 * Describes an item by type, use limit, sale and contents, with child rows that vary the static
 * drop by player level. Rows are plain classes in a ScannedTable with an int key. The element
 * names of rows and child rows differ only in case, so matching them must be case-sensitive.
 */
namespace GameLogic.Tables;

/// <summary>
/// The older item table; the client reads <see cref="ItemResource"/>. Rows are "Item" elements, child rows "item".
/// </summary>
public sealed class Item : ScannedTable<Item.Row, int>
{
    public sealed class Row
    {
        public int RandomRules { get; set; }
        public UseLimit UseLimit { get; set; }
        public int UseParm { get; set; }
        public ItemType ItemType { get; set; }
        public string? ItemDesc { get; set; }
        public string? ItemPic { get; set; }
        public string? ItemName { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public MoneyType MoneyType { get; set; }
        public XMLValueArray<int>? RandomDropID { get; set; }
        public int RandomTimes { get; set; }
        public int StaticBoxIndex { get; set; }
        public int Money { get; set; }
        /// <summary>
        /// Null until set, as is RandomDropID; an item may have one, both or neither.
        /// </summary>
        public XMLValueArray<int>? StaticResourceID { get; set; }
        public int IsUse { get; set; }
        public int Sale { get; set; }
        public Quality Quality { get; set; }
        public int ID { get; set; }
    }

    public sealed class LevelRow
    {
        /// <summary>
        /// The upper bound is declared before the lower one, so assign the two by name.
        /// </summary>
        public int StaticDropParmMax { get; set; }
        public int PlayerLeavl { get; set; }
        public int StaticDropParmMin { get; set; }
    }
}
