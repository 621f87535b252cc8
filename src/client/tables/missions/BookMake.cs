/*
 * Lists recipes by subscript type, star and price, each with an array of book ids and an array of
 * weights.
 */
namespace GameLogic.Tables;

/// <summary>The recipes for books.</summary>
public sealed class BookMake : RegisteredTable<BookMake.Row>
{
    public sealed class Row : RowData
    {
        public int Id { get; set; }
        public SubscriptType SubscriptType { get; set; }
        public string? Name { get; set; }
        public string? BookName { get; set; }
        public XMLValueArray<int>? MakeBookId { get; set; }
        /// <summary>
        /// Kept apart from MakeBookId: with three ids and two weights, the third id has no weight
        /// at its index.
        /// </summary>
        public XMLValueArray<int>? MakeBookIdWeight { get; set; }
        public int Guaranteed { get; set; }
        public int ShowBook { get; set; }
        public int Star { get; set; }
        public int CreateLv { get; set; }
        public string? Price { get; set; }
        public string? SmallIcon { get; set; }
        public string? BigIcon2 { get; set; }
    }
}
