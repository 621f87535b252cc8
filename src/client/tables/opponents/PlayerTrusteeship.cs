namespace GameLogic.Tables;

/// <summary>How a player's side is played automatically, by battle type.</summary>
public sealed class PlayerTrusteeship : RegisteredTable<PlayerTrusteeship.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public BattleType BattleType { get; set; }
        public int BattleTypeParm { get; set; }
        public FiveDimensional FiveDimensional { get; set; }
        public XMLValueArray<int>? HeroMoveRule { get; set; }
    }
}
