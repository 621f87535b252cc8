/*
 * Declares a help reward's row, with its level limit and items as lists.
 */
namespace GameLogic.Tables;

/// <summary>The rewards for helping other members.</summary>
public sealed class TribeHelpReward : RegisteredTable<TribeHelpReward.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Open { get; set; }
        /// <summary>
        /// Can be null, so code that checks a level must decide what no limit list means.
        /// </summary>
        public XMLValueArray<int>? LevelLimit { get; set; }
        public int Type { get; set; }
        public XMLValueArray<int>? ItemReward { get; set; }
    }
}
