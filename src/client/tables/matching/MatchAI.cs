/*
 * Sorts computer players by BattleType, then by PlayMatchParm in the child rows, with partners and
 * enemies in separate lists.
 */
namespace GameLogic.Tables;

/// <summary>The computer players that fill a match of each battle type.</summary>
public sealed class MatchAI : RegisteredTable<MatchAI.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public BattleType BattleType { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public int NPC_ELO { get; set; }
        public int ProNPC_AddELO { get; set; }
    }

    public sealed class LevelRow
    {
        public int PlayMatchParm { get; set; }
        /// <summary>
        /// The three lists may be null independently, so a child row can name enemies without
        /// naming partners.
        /// </summary>
        public XMLValueArray<int>? TrustAIID { get; set; }
        public XMLValueArray<int>? PartnerNPC { get; set; }
        public XMLValueArray<int>? EnemyNPC { get; set; }
    }
}
