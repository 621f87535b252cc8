/*
 * Puts level and star limits on the parent row and the formations themselves in its children, each
 * with an NPC, a formation list, a point list and a head icon.
 */
namespace GameLogic.Tables;

/// <summary>The enemy formations of the lava tube.</summary>
public sealed class LavaTubeFormation : RegisteredTable<LavaTubeFormation.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? LevelLimit { get; set; }
        public XMLValueArray<int>? StarLimit { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Index { get; set; }
        public int NpcID { get; set; }
        public XMLValueArray<int>? FormationList { get; set; }
        public XMLValueArray<int>? FormationPoint { get; set; }
        public int HeadIconID { get; set; }
    }
}
