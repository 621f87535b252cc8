/*
 * Declares the row of a store offer: the server days, the cost and the items with their numbers.
 */
namespace GameLogic.Tables;

/// <summary>The goods of the tribe's grocery store.</summary>
public sealed class TribeGroceryStore : RegisteredTable<TribeGroceryStore.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int ServerDays { get; set; }
        public XMLValueArray<int>? Cost { get; set; }
        public XMLValueArray<int>? Item { get; set; }
        public XMLValueArray<int>? ItemNum { get; set; }
        /// <summary>
        /// TimesList and Discount are plain texts, so they need parsing before any arithmetic.
        /// </summary>
        public string? TimesList { get; set; }
        public string? Discount { get; set; }
    }
}
