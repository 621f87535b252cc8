/*
 * Keeps the level's texts, icons and numbers on the Row, and its stages as LevelRow entries that
 * carry a StageID each.
 */
namespace GameLogic.Tables;

/// <summary>The adventure levels, with one child row for each stage.</summary>
public sealed class Adventure : RegisteredTable<Adventure.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public string? Name { get; set; }
        public string? Desc { get; set; }
        public int Box { get; set; }
        public int Galdrith { get; set; }
        public int Exp { get; set; }
        public int Shell { get; set; }
        public string? Icon { get; set; }
        public string? BossIcon { get; set; }
        public int Card { get; set; }
        public int Chapter { get; set; }
        public int Level { get; set; }
    }

    /// <summary>
    /// Must stay beside Row: declared inside it, the type would clash with the property of the same
    /// name and not compile.
    /// </summary>
    public sealed class LevelRow
    {
        public int StageID { get; set; }
    }
}
