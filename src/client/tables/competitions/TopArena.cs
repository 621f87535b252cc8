/*
 * Keeps the values of an arena, among them its stage, limit and reward, on the row, and a
 * formation with its attribute text in each child row.
 */
namespace GameLogic.Tables;

/// <summary>The arenas of the top arena, with one child row for each level.</summary>
public sealed class TopArena : RegisteredTable<TopArena.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? AranaName { get; set; }
        public int Grade { get; set; }
        public int StageID { get; set; }
        public int AttributePlus { get; set; }
        /// <summary>
        /// A long, unlike AttributePlus, so it can pass 2,147,483,647; do not narrow it to int.
        /// </summary>
        public long CombatEffectivenessPlus { get; set; }
        public int Limit { get; set; }
        public int LimitValue { get; set; }
        public int Reward { get; set; }
        public int RewardNum { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    public sealed class LevelRow
    {
        public int Formation { get; set; }
        public string? Attribute { get; set; }
    }
}
