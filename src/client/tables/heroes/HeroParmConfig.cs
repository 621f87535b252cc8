namespace GameLogic.Tables;

/// <summary>The starting hero, the level limit and the price of a hero.</summary>
public sealed class HeroParmConfig : PlainSingleRowTable<HeroParmConfig.Row>
{
    public sealed class Row
    {
        public int BeginHero { get; set; }
        public int BuyCostGaldrith { get; set; }
        public int LevelLimit { get; set; }
        public int BuyCostShell { get; set; }
    }
}
