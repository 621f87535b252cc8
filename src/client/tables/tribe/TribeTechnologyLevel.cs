/*
 * Declares the row of a technology level, with its costs and two numbers for advancing.
 */
namespace GameLogic.Tables;

/// <summary>The costs of the tribe's technology levels.</summary>
public sealed class TribeTechnologyLevel : RegisteredTable<TribeTechnologyLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? Cost { get; set; }
        /// <summary>
        /// Read by the same index as Cost, so check both lists for null and length.
        /// </summary>
        public XMLValueArray<int>? CostNum { get; set; }
        public int Advanced { get; set; }
        public int AdvancedLevel { get; set; }
    }
}
