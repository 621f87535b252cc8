/*
 * Describes books by quality and star, the attributes they carry, and their names and images.
 */
namespace GameLogic.Tables;

/// <summary>Books and the attributes that they give.</summary>
public sealed class Book : RegisteredTable<Book.Row>
{
    public sealed class Row : RowData
    {
        /// <summary>
        /// Spelled Id here and in BookMake but ID in Achievement; C# is case sensitive, so callers
        /// must follow each table.
        /// </summary>
        public int Id { get; set; }
        public string? Name { get; set; }
        public SubscriptType SubscriptType { get; set; }
        public int Star { get; set; }
        public string? QualityStarHuge { get; set; }
        public string? QualityStarMid { get; set; }
        public Quality Quality { get; set; }
        public string? BookQualityDesc { get; set; }
        public int CreateLv { get; set; }
        public string? Attr { get; set; }
        public string? SpecialAttr { get; set; }
        /// <summary>
        /// An int array, whereas SpecialAttr is one string, so the string has to be interpreted
        /// before a weight can be related to part of it.
        /// </summary>
        public XMLValueArray<int>? SpecialAttrWeight { get; set; }
        public string? Sell { get; set; }
        public string? SmallIcon { get; set; }
        public string? BigIcon { get; set; }
        public string? BookBG { get; set; }
    }
}
