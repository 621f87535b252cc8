/*
 * Keeps one flat row for a kind of fish, without child rows; BaseValue is its sole list and may be
 * null, so check it before indexing.
 */
namespace GameLogic.Tables;

/// <summary>The kinds of fish.</summary>
public sealed class HomeFishBase : RegisteredTable<HomeFishBase.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public int Level { get; set; }
        public string? Icon { get; set; }
        public HomeFishType HomeFishType { get; set; }
        public XMLValueArray<int>? BaseValue { get; set; }
        public int FishTypeExp { get; set; }
        public int ItemResource { get; set; }
    }
}
