/*
 * Describes the duel's computer opponents in two levels: a table row carries an ID and a score,
 * and its nested rows carry the formations and combat strength.
 */
namespace GameLogic.Tables;

/// <summary>The computer opponents of the crossking duel.</summary>
public sealed class CrosskingDuelAI : RegisteredTable<CrosskingDuelAI.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        /// <summary>
        /// Starts as an empty array, so a row without nested entries can be looped over without a
        /// null check.
        /// </summary>
        public LevelRow[] LevelRow { get; set; } = [];
        public int Integral { get; set; }
    }

    public sealed class LevelRow
    {
        public int ID2 { get; set; }
        public int Group { get; set; }
        public XMLValueArray<int>? FormationList { get; set; }
        public XMLValueArray<int>? FormationPoint { get; set; }
        public XMLValueArray<int>? FormationLevel { get; set; }
        public XMLValueArray<int>? FormationStar { get; set; }
        public string? Attribute { get; set; }
        public int CombatEffectiveness { get; set; }
    }
}
