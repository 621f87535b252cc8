/*
 * Joins a HeroID and three integer lists, the conditions, to TipSlections, a list of text; a null
 * list means that none was set, which differs from an empty one.
 */
namespace GameLogic.Tables;

/// <summary>Which loading tips suit a hero, rank and level.</summary>
public sealed class LoadingTipFilter : RegisteredTable<LoadingTipFilter.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public int HeroID { get; set; }
        public XMLValueArray<int>? MatchRankArea { get; set; }
        public XMLValueArray<int>? LevelArea { get; set; }
        public XMLValueArray<int>? HeroBattleExp { get; set; }
        public XMLValueArray<string>? TipSlections { get; set; }
    }
}
