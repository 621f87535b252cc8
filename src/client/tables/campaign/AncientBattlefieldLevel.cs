/*
 * Ties a battlefield level to its stage, enemy formation and boss by number. The row stores bare
 * IDs and does not resolve them.
 */
namespace GameLogic.Tables;

/// <summary>The levels of the ancient battlefield.</summary>
public sealed class AncientBattlefieldLevel : RegisteredTable<AncientBattlefieldLevel.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? Name { get; set; }
        /// <summary>
        /// An array, null until set, unlike the single numbers around it.
        /// </summary>
        public XMLValueArray<int>? Level { get; set; }
        public int StageID { get; set; }
        public int EnemyIntensify { get; set; }
        public int GeneralLevelFormation { get; set; }
        public int BossMonsterID { get; set; }
        public float BossModelScale { get; set; }
        public string? Attribute { get; set; }
    }
}
