/*
 * Ties one statistic to several blessings through the BlessID list, and describes its parameter by
 * a number and a text.
 */
namespace GameLogic.Tables;

/// <summary>The statistics shown for groups of survivor blessings.</summary>
public sealed class SurvivorBlessStatistic : RegisteredTable<SurvivorBlessStatistic.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Type { get; set; }
        public string? Name { get; set; }
        public XMLValueArray<int>? BlessID { get; set; }
        public int ParameterType { get; set; }
        /// <summary>
        /// Text, and null until set, even though ParameterType beside it is a number.
        /// </summary>
        public string? Parameter { get; set; }
    }
}
