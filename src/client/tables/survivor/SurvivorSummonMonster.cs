/*
 * Describes the monsters of a stage as a parent row, which names the stage and a bonus rate, and
 * child rows, which hold the timing, areas, monsters and limit of each wave.
 */
namespace GameLogic.Tables;

/// <summary>The monsters of a survivor stage, with one child row for each wave.</summary>
public sealed class SurvivorSummonMonster : RegisteredTable<SurvivorSummonMonster.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int StageID { get; set; }
        public int BonusRate { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int SummonID { get; set; }
        public int Type { get; set; }
        /// <summary>
        /// The three times are plain ints with no unit in their type, so keep them in the same unit
        /// when adding or comparing them.
        /// </summary>
        public int StartTime { get; set; }
        public int DurationTime { get; set; }
        public int IntervalTime { get; set; }
        public XMLValueArray<int>? PullBackArea { get; set; }
        public XMLValueArray<int>? JudgmentArea { get; set; }
        public int JudgmentNum { get; set; }
        public XMLValueArray<int>? MonsterID { get; set; }
        public XMLValueArray<int>? MonsterLevel { get; set; }
        /// <summary>
        /// MonsterID, MonsterLevel and MonsterNum are separate nullable lists; reading index 2 from
        /// all three needs at least three entries in each.
        /// </summary>
        public XMLValueArray<int>? MonsterNum { get; set; }
        public XMLValueArray<int>? SummonRadius { get; set; }
        public int ExistMaxNum { get; set; }
    }
}
