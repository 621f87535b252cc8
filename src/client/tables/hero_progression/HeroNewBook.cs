/*
 * Lays out a book page with a title, a painting and two placements. Coordinate goes with Size and
 * Coordinate2 with Size2. Either list may be null, and an unset size is 0, not 1.
 */
namespace GameLogic.Tables;

/// <summary>The pages of the hero book.</summary>
public sealed class HeroNewBook : RegisteredTable<HeroNewBook.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Attribute2 { get; set; }
        public int Sort { get; set; }
        public string? Title { get; set; }
        public string? VerticalPainting { get; set; }
        public XMLValueArray<int>? Coordinate { get; set; }
        public float Size { get; set; }
        public XMLValueArray<int>? Coordinate2 { get; set; }
        public float Size2 { get; set; }
    }
}
