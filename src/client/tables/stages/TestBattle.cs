/*
 * Declares the row that sets up a test battle: the item it is linked to, its texts, the two boxes,
 * the player numbers and the buffs. The class only fixes the row type for RegisteredTable.
 */
namespace GameLogic.Tables;

/// <summary>Test battles, with their players, boxes and buffs.</summary>
public sealed class TestBattle : RegisteredTable<TestBattle.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int LinkedItemID { get; set; }
        public string? TestBattleName { get; set; }
        public string? TestBattleDesc { get; set; }
        public string? Icon { get; set; }
        public int CaptainBox { get; set; }
        public int TeammateBox { get; set; }
        public int BattlePlayer { get; set; }
        public int TeamMateLimit { get; set; }
        /// <summary>
        /// A list, while TeamMateLimit beside it is one number; the types don't make its length
        /// agree with that limit.
        /// </summary>
        public XMLValueArray<int>? TeamMateLevel { get; set; }
        public XMLValueArray<int>? Buff { get; set; }
        public XMLValueArray<int>? HeroBuff { get; set; }
        public int StageLV { get; set; }
    }
}
