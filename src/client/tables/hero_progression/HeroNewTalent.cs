/*
 * Nests a talent's steps under a row that holds their shared icon; each step has its own star
 * requirement, attribute text and description. With no steps set, LevelRow is empty, not null.
 */
namespace GameLogic.Tables;

/// <summary>The newer hero talents, unlocked by stars.</summary>
public sealed class HeroNewTalent : RegisteredTable<HeroNewTalent.Row>
{
    public sealed class Row : RowData
    {
        public int Id { get; set; }
        public LevelRow[] LevelRow { get; set; } = [];
        public string? Icon { get; set; }
    }

    public sealed class LevelRow
    {
        public int NeedStar { get; set; }
        public string? Attr { get; set; }
        public int Feature { get; set; }
        public string? Desc { get; set; }
    }
}
