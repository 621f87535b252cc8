/*
 * Attaches display texts to an ArmsType value. The three feature texts are separate nullable
 * properties, so a reader must test each one and cannot loop over an array.
 */
namespace GameLogic.Tables;

/// <summary>The kinds of troops, as the interface describes them.</summary>
public sealed class Arms : RegisteredTable<Arms.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? ArmsName { get; set; }
        public string? ArmsDes { get; set; }
        public ArmsType ArmsType { get; set; }
        public string? ArmsFeature1 { get; set; }
        public string? ArmsFeature2 { get; set; }
        public string? ArmsFeature3 { get; set; }
    }
}
