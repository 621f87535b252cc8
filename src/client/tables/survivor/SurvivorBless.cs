/*
 * Declares a blessing's row, with its condition, texts and a list of IDs, so that one blessing can
 * refer to several IntensifyID values.
 */
namespace GameLogic.Tables;

/// <summary>The blessings of the survivor mode.</summary>
public sealed class SurvivorBless : RegisteredTable<SurvivorBless.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Condition { get; set; }
        public string? Name { get; set; }
        public string? Description { get; set; }
        public string? Icon { get; set; }
        public XMLValueArray<int>? IntensifyID { get; set; }
        /// <summary>
        /// An int, so C# needs a comparison before it can be a condition.
        /// </summary>
        public int IsPowerful { get; set; }
    }
}
