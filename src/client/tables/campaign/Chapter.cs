/*
 * Groups adventure levels into a chapter through the AdventureID array, which is null until set.
 * Open and Type are plain ints, not a bool and an enum.
 */
namespace GameLogic.Tables;

/// <summary>The chapters that group adventure levels.</summary>
public sealed class Chapter : RegisteredTable<Chapter.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? AdventureID { get; set; }
        public string? Name { get; set; }
        public int Box { get; set; }
        public string? Icon { get; set; }
        public string? Tips { get; set; }
        public int Level { get; set; }
        public int Open { get; set; }
        public int Type { get; set; }
    }
}
