/*
 * Declares a formation's row from several lists, some for the pool of NPCs and some for the
 * formations, each of which can be null on its own.
 */
namespace GameLogic.Tables;

/// <summary>The enemy formations of the tower mode.</summary>
public sealed class TowerFormation : RegisteredTable<TowerFormation.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public XMLValueArray<int>? NpcPool { get; set; }
        public XMLValueArray<float>? NpcPosition { get; set; }
        public XMLValueArray<string>? NpcDesc { get; set; }
        public XMLValueArray<string>? FormationList { get; set; }
        /// <summary>
        /// Text entries, while NpcPosition holds floats, so the two positions can't share the same
        /// reading code unparsed.
        /// </summary>
        public XMLValueArray<string>? FormationPosition { get; set; }
        public XMLValueArray<int>? AmendedLevel { get; set; }
    }
}
