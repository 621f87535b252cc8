/*
 * Gives a registered table its record shape and no behaviour of its own. Each Row carries a
 * LevelRow array that starts empty, but Floor and Door inside it stay null until set.
 */
namespace GameLogic.Tables;

/// <summary>The board, floors and doors of the newer dig activity.</summary>
public sealed class ActivityNewDig : RegisteredTable<ActivityNewDig.Row>
{
    public sealed class Row : RowData
    {
        public int id { get; set; }
        public int FloorReward { get; set; }
        public int DigChromonLattice { get; set; }
        public XMLValueArray<int>? DigChromonCost { get; set; }
        public string? Reward { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public XMLValueArray<int>? Floor { get; set; }
        public XMLValueArray<int>? Door { get; set; }
    }
}
