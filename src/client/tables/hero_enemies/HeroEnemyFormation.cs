/*
 * Describes a formation through four separate integer lists. Each can be null on its own, so test
 * a list before indexing it with a position taken from another.
 */
namespace GameLogic.Tables;

/// <summary>The formations of enemy heroes.</summary>
public sealed class HeroEnemyFormation : RegisteredTable<HeroEnemyFormation.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int NpcID { get; set; }
        public XMLValueArray<int>? FormationList { get; set; }
        public XMLValueArray<int>? FormationStar { get; set; }
        public XMLValueArray<int>? FormationLevel { get; set; }
        public XMLValueArray<int>? FormationPoint { get; set; }
        public int HeadIconID { get; set; }
        /// <summary>
        /// A long, so the value can pass the int limit of 2,147,483,647.
        /// </summary>
        public long CombatEffectiveness { get; set; }
    }
}
