namespace GameLogic.Tables;

/// <summary>The markups of the hero enemy mode, by hero.</summary>
public sealed class HeroEnemyMarkup : ListTable<HeroEnemyMarkup.Row>
{
    public sealed class Row : RowData
    {
        public int HeroID { get; set; }
        public string? Avatar { get; set; }
        public string? RefreshTime { get; set; }
        public string? RewardList { get; set; }
    }
}
