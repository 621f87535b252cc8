/*
 * Describes mercenary camps as parents whose children pick, by difficulty and layer range, the
 * pools to draw from; PoolID is a list, so one child can name several pools at once.
 */
namespace GameLogic.Tables;

/// <summary>The mercenary camps of the lava tube.</summary>
public sealed class LavaTubeMercCamp : RegisteredTable<LavaTubeMercCamp.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Index { get; set; }
        public int Difficulty { get; set; }
        public XMLValueArray<int>? LayerRange { get; set; }
        public XMLValueArray<int>? PoolID { get; set; }
        public XMLValueArray<int>? AddLevel { get; set; }
        public XMLValueArray<int>? AddStar { get; set; }
    }
}
