/*
 * Keeps the box drop settings in one plain row that does not extend RowData, with the weights in
 * child rows.
 */
namespace GameLogic.Tables;

/// <summary>The loop lengths and weights of box drops.</summary>
public sealed class DropBoxRule : PlainSingleRowTable<DropBoxRule.Row>
{
    public sealed class Row
    {
        public LevelRow[] LevelRow { get; set; } = [];
        public int Box_RandBaseRule { get; set; }
        public int ID { get; set; }
        public int CanBeReplaceNum { get; set; }
        public int Box_OBoxNum { get; set; }
        public int Box_MaxLoop { get; set; }
        public int Box_MinLoop { get; set; }
        public int Box_WBRatio { get; set; }
    }

    public sealed class LevelRow
    {
        /// <summary>
        /// Stored as text, so a reader has to parse it before doing arithmetic, and null has to be
        /// handled first.
        /// </summary>
        public string? Box_PBoxWeight { get; set; }
    }
}
