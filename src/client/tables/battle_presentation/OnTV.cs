namespace GameLogic.Tables;

/// <summary>The broadcasts shown during a battle, such as kill streaks and fallen bases.</summary>
public sealed class OnTV : RegisteredTable<OnTV.Row>
{
    public sealed class Row : RowData
    {
        public int ID { get; set; }
        public LinkedType LinkedType { get; set; }
        public OnTVType OnTVType { get; set; }
        public int OnTVTypeParm { get; set; }
        public string? NewOnTVTypeResurce { get; set; }
        public string? Frametype { get; set; }
        public string? Framelevel { get; set; }
        public string? OnTVTypeResurce { get; set; }
        public XMLValueArray<int>? OnTVParm { get; set; }
        public XMLValueArray<int>? BattleStyle { get; set; }

        /// <summary>Played when the broadcast is about the host player's camp; names joined by "|".</summary>
        public string? OnTVSound { get; set; }
        public string? EnemyONTVSound { get; set; }
        public int BattleOperationScore { get; set; }
    }
}
