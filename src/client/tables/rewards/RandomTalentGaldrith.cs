/*
 * Lists weighted candidates as child rows, with AllWeight beside them on the parent.
 */
namespace GameLogic.Tables;

/// <summary>Weighted draws of talent items.</summary>
public sealed class RandomTalentGaldrith : RegisteredTable<RandomTalentGaldrith.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        /// <summary>
        /// Not derived from the children: with child weights of 30 and 70 it still holds whatever
        /// was set.
        /// </summary>
        public int AllWeight { get; set; }
    }

    public sealed class LevelRow
    {
        public int ItemID { get; set; }
        public int Weight { get; set; }
    }
}
