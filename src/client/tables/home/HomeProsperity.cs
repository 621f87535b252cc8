/*
 * Pairs a prosperity number with an icon and an attribute; no order of rows is enforced here, so
 * compare Prosperity itself.
 */
namespace GameLogic.Tables;

/// <summary>The prosperity steps of the home.</summary>
public sealed class HomeProsperity : RegisteredTable<HomeProsperity.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Prosperity { get; set; }
        public string? Icon { get; set; }
        public string? Attribute { get; set; }
        public string? AttributeDec { get; set; }
    }
}
