namespace GameLogic.Tables;

/// <summary>The starting hero, and the costs and limits of buying and levelling heroes.</summary>
public sealed class HeroConfig : PlainSingleRowTable<HeroConfig.Row>
{
    public sealed class Row
    {
        public XMLValueArray<int>? LevelCost { get; set; }
        public int BeginHero { get; set; }
        public int LevelLimit { get; set; }
        public XMLValueArray<string>? LevelTotem { get; set; }
        public int BuyCostGaldrith { get; set; }
        public XMLValueArray<string>? LevelTotemType { get; set; }
        public int BuyCostShell { get; set; }
    }
}
