/*
 * Describes formations as flat rows with star, level and point lists beside the formation list.
 */
namespace GameLogic.Tables;

/// <summary>The enemy formations of the sand table.</summary>
public sealed class SandTableFormation : RegisteredTable<SandTableFormation.Row>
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
        /// A long, so it can pass the int limit of 2147483647; casting it to an int could lose the
        /// value.
        /// </summary>
        public long CombatEffectiveness { get; set; }
    }
}
