/*
 * Describes chapters by name, images and an upper limit and keeps their skills in child rows,
 * while YinBook rows refer to a chapter through ChapterID.
 */
namespace GameLogic.Tables;

/// <summary>The chapters of the book collection, with one child row of two skills for each level.</summary>
public sealed class YinChapter : RegisteredTable<YinChapter.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public string? ChapterName { get; set; }
        public string? ChapterBottom { get; set; }
        public int UpperLimit { get; set; }
        public string? ChapterIcon { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
    }

    /// <summary>
    /// Spells the two skills out as two sets of eight matching properties instead of an array, so a
    /// third skill would need eight more, and code for one set has to be repeated for the other.
    /// </summary>
    public sealed class LevelRow
    {
        public XMLValueArray<int>? Skill1 { get; set; }
        public int Skill1LimitNum { get; set; }
        public XMLValueArray<int>? Skill1Item { get; set; }
        /// <summary>
        /// Each skill has a level of its own, so Skill1Level and Skill2Level can differ within one
        /// child row.
        /// </summary>
        public int Skill1Level { get; set; }
        public string? Skill1Icon { get; set; }
        public string? Skill1Name { get; set; }
        public string? Skill1Desc { get; set; }
        public string? Skill1Attribute { get; set; }
        public XMLValueArray<int>? Skill2 { get; set; }
        public int Skill2LimitNum { get; set; }
        public XMLValueArray<int>? Skill2Item { get; set; }
        public int Skill2Level { get; set; }
        public string? Skill2Icon { get; set; }
        public string? Skill2Name { get; set; }
        public string? Skill2Desc { get; set; }
        public string? Skill2Attribute { get; set; }
    }
}
