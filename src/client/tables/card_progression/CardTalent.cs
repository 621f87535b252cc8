/*
 * Holds the icon once on the talent's row and the conditions, texts and skills in child rows.
 */
namespace GameLogic.Tables;

/// <summary>Card talents and what unlocks them.</summary>
public sealed class CardTalent : RegisteredTable<CardTalent.Row>
{
    public sealed class Row : RowData
    {
        /// <summary>
        /// Spelled Id, not ID as in CardSocialBond; C# names are case-sensitive, so shared code
        /// cannot assume one spelling.
        /// </summary>
        public int Id { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public string? Icon { get; set; }
    }

    public sealed class LevelRow
    {
        public int NeedLv { get; set; }
        public int NeedStar { get; set; }
        public string? Attr { get; set; }
        public XMLValueArray<int>? Skill { get; set; }
        public int Feature { get; set; }
        public string? Desc { get; set; }
    }
}
