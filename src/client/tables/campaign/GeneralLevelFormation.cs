namespace GameLogic.Tables;

/// <summary>The enemy formations of campaign levels.</summary>
public sealed class GeneralLevelFormation : RegisteredTable<GeneralLevelFormation.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int NpcID { get; set; }

        /// <summary>Each item divided by 100 is a <c>Card</c> ID.</summary>
        public XMLValueArray<int>? FormationList { get; set; }
        public XMLValueArray<int>? FormationStar { get; set; }
        public XMLValueArray<int>? FormationLevel { get; set; }
        public XMLValueArray<int>? FormationPoint { get; set; }
        public int HeadIconID { get; set; }
        public long CombatEffectiveness { get; set; }
    }
}
