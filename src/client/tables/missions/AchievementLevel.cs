/*
 * Sets the experience and the reward of each level; unlike in Achievement, Rward and Num are
 * single ints here, not arrays.
 */
namespace GameLogic.Tables;

/// <summary>The levels reached with achievement experience.</summary>
public sealed class AchievementLevel : RegisteredTable<AchievementLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int Exp { get; set; }
        public string? Icon { get; set; }
        public int Rward { get; set; }
        public int Num { get; set; }
    }
}
