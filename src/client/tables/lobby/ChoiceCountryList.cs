/*
 * Keeps the numeric row ID apart from country_id, which is text and may be null, so the two are
 * not interchangeable.
 */
namespace GameLogic.Tables;

/// <summary>The countries that a player can choose.</summary>
public sealed class ChoiceCountryList : RegisteredTable<ChoiceCountryList.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? country_id { get; set; }
        public string? Value { get; set; }
        public string? Pic { get; set; }
    }
}
