/*
 * Gives the conversions of expired items their columns; the lower-case id is still the key, since
 * names are compared in upper case.
 */
namespace GameLogic.Tables;

/// <summary>What activity items turn into when they expire.</summary>
public sealed class ActivityExpireConvert : RegisteredTable<ActivityExpireConvert.Row>
{
    public sealed class Row : RowData
    {
        public int id { get; set; }
        public XMLValueArray<int>? ExpireItem { get; set; }
        public XMLValueArray<int>? ConvertItem { get; set; }
        public XMLValueArray<int>? ConvertNum { get; set; }
        public XMLValueArray<string>? Mail { get; set; }
    }
}
