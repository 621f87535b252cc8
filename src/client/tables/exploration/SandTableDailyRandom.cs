/*
 * Describes daily bosses as flat weighted rows; ModelScale is a float because a scale such as 1.5
 * would be cut to 1 in an int.
 */
namespace GameLogic.Tables;

/// <summary>The weighted daily bosses of the sand table.</summary>
public sealed class SandTableDailyRandom : RegisteredTable<SandTableDailyRandom.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        public int BossMonsterID { get; set; }
        public float ModelScale { get; set; }
        public XMLValueArray<string>? RewardList { get; set; }
        public int Weight { get; set; }
    }
}
