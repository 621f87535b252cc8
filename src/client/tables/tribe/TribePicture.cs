/*
 * Declares a row that pairs an icon's text with a typed Backdrop value, so emblems and backdrops
 * share one table.
 */
namespace GameLogic.Tables;

/// <summary>The tribe emblems and their backdrops.</summary>
public sealed class TribePicture : RegisteredTable<TribePicture.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Icon { get; set; }
        public Backdrop Backdrop { get; set; }
    }
}
