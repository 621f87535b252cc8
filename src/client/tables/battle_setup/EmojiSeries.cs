/*
 * Describes an emoji set, with nearly the same fields as an Emoji row.
 */
namespace GameLogic.Tables;

/// <summary>The sets in which emojis are grouped.</summary>
public sealed class EmojiSeries : RegisteredTable<EmojiSeries.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int EmojiSort { get; set; }
        public int EmojiSeries { get; set; }
        /// <summary>
        /// An int here but a string in Emoji, so the two cannot be read by the same code.
        /// </summary>
        public int EmojiPIC { get; set; }
        public string? EmojiName { get; set; }
        public int EmojiOpen { get; set; }
        public int StaticDiagram { get; set; }
    }
}
