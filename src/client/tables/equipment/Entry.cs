/*
 * Describes equipment affixes as flat rows that tie an affix to a position, hero, card and quality
 * and hold its values.
 */
namespace GameLogic.Tables;

/// <summary>The affixes that hero equipment can carry.</summary>
public sealed class Entry : RegisteredTable<Entry.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? EntryName { get; set; }
        public string? EntryDesc { get; set; }
        public int EquipPosition { get; set; }
        public int QuerySwitch { get; set; }
        public int ComposeHero { get; set; }
        public int CardID { get; set; }
        public XMLValueArray<int>? SkillId { get; set; }
        public Quality Quality { get; set; }
        /// <summary>
        /// Floats, unlike the ints in SkillId, so a value can carry a fraction; both lists are null
        /// until set.
        /// </summary>
        public XMLValueArray<float>? ValueParam { get; set; }
        public int Group { get; set; }
        public XMLValueArray<string>? EntryAct { get; set; }
        public int IsUsed { get; set; }
    }
}
